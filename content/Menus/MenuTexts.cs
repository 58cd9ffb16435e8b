/*
 * Keeps the wording of the menus as constants, apart from the code that lays the pages out.
 * OptionsPage puts the difficulty descriptions and the warnings into labels of fixed size, so a
 * longer text has to be checked against the box it is drawn in.
 */
namespace Vorkla.Content;

/// <summary>What the menus say.</summary>
public static class MenuTexts
{
    public const string Subtitle = "She is still in the house.";
    public const string Hint = "Headphones on. Lights off.";

    /// <summary>
    /// The pieces are joined at compile time with nothing between them, so a piece that runs on
    /// needs its trailing space.
    /// </summary>
    public const string Help =
        "You wake in a locked house, and you are not alone. Vorkla walks its halls: she hears what falls " +
        "and sees what stands. Find the keys, tools and parts that open a way out, through the front door " +
        "or in the car in the garage. Hide under beds, in wardrobes and coffins; crouch and she may pass you by.";

    /// <summary>
    /// BuildDifficulty leaves this description showing and hides the other four.
    /// </summary>
    public const string Normal = "Normal. She walks the house and runs when she sees you. The door has a padlock with a code.";
    public const string Easy = "Easy. She is slow and short-sighted, and the floorboards keep quiet.";
    public const string Hard = "Hard. She is quick, sees far and comes back soon. No painting to help you.";
    public const string Extreme = "Extreme. She is very fast, the house is dark with fog, and the door has every lock.";
    public const string Practice = "Practice. Vorkla is away. Learn the house in peace.";

    public const string NightmareWarning = "Blood on the walls. Rats. Worse music.";
    public const string MediumWarning = "Medium suits most computers.";
    public const string HighWarning = "High wants a strong graphics card.";

    public const string PrivacyTitle = "YOUR PRIVACY";
    /// <summary>
    /// Names the Privacy button, so the label and place of that button must agree with this text.
    /// </summary>
    public const string PrivacyBody =
        "Vorkla is free to play because it shows ads. May our ad partners use data about you to choose " +
        "ads that suit you? Either way you get the same game, and you can change your answer at any time " +
        "with the Privacy button on the menu.";
}
