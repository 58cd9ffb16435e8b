using System.Reflection;

namespace Vorkla.Game;

/// <summary>
/// Widens the hunter's eye each morning. The eye behaviour ("EnemyEye") belongs to the hunter and is
/// reached by its name, so the day start works with whichever eye the hunter's object carries.
/// </summary>
internal static class EyeSeeRange
{
    public static void Set(SceneObject? eyeHolder, float range)
    {
        var eye = eyeHolder?.GetComponent("EnemyEye");
        var field = eye?.GetType().GetField("seeRange", BindingFlags.Public | BindingFlags.Instance);
        if (field?.FieldType == typeof(float)) field.SetValue(eye, range);
    }
}
