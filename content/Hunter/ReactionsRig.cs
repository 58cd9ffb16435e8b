/*
 * Wires the hunter's AI to the objects her falls need, then gives the game controller its restart
 * behaviour. Build looks up existing objects by name, stores the templates and text holders on the
 * AI, and copies the hunter's references from the AI into the restart component, so the AI's own
 * fields must be filled beforehand.
 */
namespace Vorkla.Content;

/// <summary>
/// What she needs to fall and come back: the fallen-copy templates, the texts that say she is gone,
/// and <see cref="vorklaRestart"/> on the game controller with her four start places. Call after the
/// hunter, the game controller and the start places exist.
/// </summary>
public static class ReactionsRig
{
    public const string GoneTextsName = "VorklaGoneTexts";

    public static vorklaRestart Build(World world, SceneObject templates)
    {
        // Finds switched-off objects too, and stops the build with the missing name instead of
        // passing null on.
        SceneObject Named(string name) => world.FindIncludingInactive(name) ?? throw new InvalidOperationException($"The scene has no '{name}'.");

        var hunter = Named(ObjectNames.Hunter);
        var ai = hunter.GetComponent<EnemyAIVorkla>()!;
        // This layer is the one FallenCopies.Build stops from colliding with the copies; on
        // another layer her body would push against a copy made inside it.
        hunter.FindChild(VorklaRig.BodyColliderName)!.Layer = FallenCopies.HunterLayer;
        (ai.vorklaRagdoll, ai.vorklaForceRagdoll, ai.vorklaFreezedoll) = FallenCopies.Build(world, templates);

        var texts = world.Create(GoneTextsName);
        ai.vorklaGoneNormalText1 = GoneText(world, texts, "vorklaGoneNormalText1", "Vorkla is down. She will be back before long.");
        ai.vorklaGoneEasyText1 = GoneText(world, texts, "vorklaGoneEasyText1", "Vorkla is down. You have a while.");
        ai.vorklaGoneHardText1 = GoneText(world, texts, "vorklaGoneHardText1", "Vorkla is down. She will not stay down.");
        ai.vorklaGoneExtremeText1 = GoneText(world, texts, "vorklaGoneExtremeText1", "Vorkla is down. She is already getting up.");
        ai.vorklaGoneNormalShotText = GoneText(world, texts, "vorklaGoneNormalShotText", "Vorkla is shot. She will be back in a minute.");
        ai.vorklaGoneEasyShotText = GoneText(world, texts, "vorklaGoneEasyShotText", "Vorkla is shot. She will be away for a good while.");
        ai.vorklaGoneHardShotText = GoneText(world, texts, "vorklaGoneHardShotText", "Vorkla is shot. She will be back soon.");
        ai.vorklaGoneExtremeShotText = GoneText(world, texts, "vorklaGoneExtremeShotText", "Vorkla is shot. Run.");

        var controller = Named(ObjectNames.GameController);
        // An existing restart component is returned as it stands, and the start places are then
        // not looked up. The indices match the field numbers, so entry 0 is not used here.
        return controller.GetComponent<vorklaRestart>() ?? controller.AddComponent(new vorklaRestart
        {
            Vorkla = hunter,
            VorklaBody = ai.vorklaDisaper,
            VorklaEyeLock = ai.vorklaLock,
            VorklaStartPos1 = Named(ObjectNames.HunterStarts[1]).Transform,
            VorklaStartPos2 = Named(ObjectNames.HunterStarts[2]).Transform,
            VorklaStartPos3 = Named(ObjectNames.HunterStarts[3]).Transform,
            VorklaStartPos4 = Named(ObjectNames.HunterStarts[4]).Transform,
        });
    }

    /// <summary>
    /// Returns the holder, not the label, because the AI's fields take the object. The label starts
    /// disabled, so the message is hidden until something enables it.
    /// </summary>
    private static SceneObject GoneText(World world, SceneObject parent, string name, string text)
    {
        var holder = world.Create(name, parent);
        var label = holder.AddComponent(new TextLabel
        {
            Text = text, FontSize = 30, Color = Palette.Bone, Layout = ScreenLayout.At(0.5f, 0.3f, 900, 60), SortOrder = 70, Enabled = false,
        });
        holder.AddComponent(new VorklaGoneText { text = label });
        return holder;
    }
}
