using System.Reflection;

namespace Vorkla.Game;

/// <summary>
/// Raises the fade flags of the background-sound fader ("backgroundSound") on an object. The faders are
/// the day cycle's; they are reached by name so the fall volumes work with whatever fader the scene carries.
/// </summary>
internal static class BackgroundFader
{
    public static void Set(SceneObject? holder, bool fadeUp = false, bool fadeDown = false)
    {
        var fader = holder?.GetComponent("backgroundSound");
        if (fader is null) return;
        if (fadeUp) SetFlag(fader, "fadeUp");
        if (fadeDown) SetFlag(fader, "fadeDown");
    }

    private static void SetFlag(Component fader, string name)
    {
        var field = fader.GetType().GetField(name, BindingFlags.Public | BindingFlags.Instance);
        if (field?.FieldType == typeof(bool)) field.SetValue(fader, true);
    }
}
