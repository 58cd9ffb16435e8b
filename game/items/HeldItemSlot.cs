namespace Vorkla.Game;

/// <summary>
/// One row of the hand's catalogue as the inventory sees it: the item's world tag, its have-flag,
/// its held model and the world template a dropped copy is made from. Built once, read every frame.
/// </summary>
public sealed class HeldItemSlot(string tag, Func<bool> has, Action<bool> setHas, Func<SceneObject?> model, Func<Transform?> template)
{
    public string Tag { get; } = tag;
    public bool Has { get => has(); set => setHas(value); }
    public SceneObject? Model => model();
    public Transform? Template => template();

    /// <summary>What else a drop of this item does (buttons to hide, flags on others to clear).</summary>
    public Action? OnDrop { get; init; }

    /// <summary>Where the copy goes instead of the usual drop point, when the item lies on the floor.</summary>
    public Func<SceneObject?>? DropPoint { get; init; }
}
