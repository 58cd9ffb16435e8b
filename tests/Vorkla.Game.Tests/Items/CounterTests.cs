/*
 * Builds a small scene with a CountBooks, its label and an inactive sign, then counts by calling
 * countUpBooks and reads the outcome after a frame. The eighth call must raise the sign, and a
 * ninth must not raise it again.
 */
namespace Vorkla.Game.Tests.Items;

public class CounterTests
{
    [Fact]
    public void The_book_counter_reads_its_count_and_shows_the_sign_once_at_eight()
    {
        CountBooks? counter = null;
        var catalog = new SceneCatalog().Add("T", world =>
        {
            var sign = world.Create("AllBooksSign");
            sign.AddComponent(new TextInactivate());
            sign.SetActive(false);
            var text = world.Create("BookText").AddComponent(new TextLabel());
            counter = world.Create("Books").AddComponent(new CountBooks { bookText = text, allaBooksSkylt = sign });
        });
        using var test = new TestHost(catalog, 1);
        var game = test.Host;
        game.LoadScene("T");
        game.RunFrames(2);
        Assert.Equal("0 / 8", counter!.bookText!.Text);
        for (int i = 0; i < 8; i++) counter.countUpBooks();
        game.RunFrames(1);
        Assert.Equal("8 / 8", counter.bookText.Text);
        Assert.True(counter.findAllBooks && counter.allaBooksSkylt!.ActiveSelf);
        Assert.True(counter.allaBooksSkylt.GetComponent<TextInactivate>()!.travelDown);

        // Hidden by hand first, so that a ninth count which raised the sign again would be seen.
        counter.allaBooksSkylt.SetActive(false);
        counter.countUpBooks();
        game.RunFrames(1);
        Assert.False(counter.allaBooksSkylt.ActiveSelf);
    }
}
