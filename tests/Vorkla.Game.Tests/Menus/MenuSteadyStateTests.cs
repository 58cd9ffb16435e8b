/*
 * Hands a 300-frame run of the settled menu or options page to Garbage.Fewest and expects zero,
 * once one-off allocations are over.
 */
namespace Vorkla.Game.Tests.Menus;

public class MenuSteadyStateTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_menu_and_its_options_page_allocate_nothing_per_frame_once_warm(bool optionsPage)
    {
        using var game = optionsPage ? MenuDriver.OptionsPage() : MenuDriver.ReadyMenu();
        game.RunSeconds(3); // fades done, widgets settled

        Assert.Equal(0, Garbage.Fewest(() => game.RunFrames(300)));
    }
}
