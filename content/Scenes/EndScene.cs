/*
 * Assembles the ending in the order its parts depend on each other: the set, the films that play
 * in it, then a canvas with the black screen and two end texts. One startEndScene component is
 * created last and given references to all of them, so anything it drives must exist before that
 * point. EndText builds each text as a holder with a card and a second line beneath it, so one
 * switch shows or hides the whole.
 */
namespace Vorkla.Content;

/// <summary>
/// "EndScene": the escape ending. The set and its two films are in content/Ending; this wires
/// <see cref="startEndScene"/> to them, with the black screen and the end texts over everything.
/// </summary>
public static class EndScene
{
    public const string ControllerName = "EndSceneController";

    public static void Build(World world)
    {
        var set = EndingSet.Build(world);
        var cast = EndingFilms.Build(world, set);

        var canvas = world.Create("EndCanvas");
        // Starts fully opaque, so the scene opens on black. Its sort order of 80 stays below the
        // texts' 89 and 90, which keeps them readable over it.
        var black = world.Create("BlackScreen", canvas).AddComponent(new ScreenImage { Color = Color.Black, Alpha = 1f, SortOrder = 80 });
        var text1 = EndText(world, canvas, "TheEndText1", "You escaped.", "But she is still in her doorway, waiting for the next one.");
        var text2 = EndText(world, canvas, "TheEndText2", "You escaped.", "Practice is over. Vorkla never left her room.");

        world.Create(ControllerName).AddComponent(new startEndScene
        {
            blackScreen = black,
            vorkla1 = cast.Vorkla1,
            vorkla1Anim = cast.CameraDolly,
            vorkla2 = cast.Vorkla2,
            vorkla2Gone = cast.Vorkla2Gone,
            vorkla3Home = cast.Vorkla3Home,
            VorklaGoneTeddy = set.ShutDoor,
            teddy = cast.Teddy,
            cam1 = cast.Cam1,
            cam2 = cast.Cam2,
            vorklaAnim = cast.Vorkla1Body,
            soundEffects = cast.Sound,
            quelmirnaTexture = cast.Quelmirna,
            fadeSpeed = EndingFilms.QuelmirnaFadeSpeed,
            theEndText1 = text1,
            theEndText2 = text2,
        });
    }

    private static SceneObject EndText(World world, SceneObject canvas, string name, string title, string line)
    {
        // Comes before EndPlate is used below. It runs once per text, so twice in one Build, and
        // must stand being repeated.
        TitleCards.Register();
        var holder = world.Create(name, canvas);
        holder.AddComponent(new TextLabel { Text = title, FontSize = 56, Color = Palette.Bone, Layout = ScreenLayout.At(0.5f, 0.15f, 1000, 80), SortOrder = 90 });
        // Both lines stand on a torn band across the bottom of the picture.
        world.Create(name + "Card", holder).AddComponent(new ScreenImage { Texture = TitleCards.EndPlate, Layout = ScreenLayout.At(0.5f, 0.11f, 1240, 232), SortOrder = 89 });
        world.Create(name + "Line", holder).AddComponent(new TextLabel { Text = line, FontSize = 26, Color = Palette.Ash, Layout = ScreenLayout.At(0.5f, 0.07f, 1100, 44), SortOrder = 90 });
        holder.SetActive(false);
        return holder;
    }
}
