namespace Vorkla.Game;

/// <summary>
/// The pictures of what the player carries for the old door: the handle and the iron lump side by side
/// when both are found, and the door made an ordinary door once both planks are broken.
/// </summary>
public class haveObjects : Behaviour
{
    public bool handleOK, ironKlumpOK, playerStandOnPlatta;
    public SceneObject? handleBild, ironKlumpBild;
    public bool brakedPlanka1, brakedPlanka2, plankaDoorTag;
    public SceneObject? plankaDoorHolder, crowbarBild;

    public override void Update()
    {
        bool both = handleOK && ironKlumpOK;
        SetX(ironKlumpBild, both ? 0.44f : 0.5f);
        SetX(handleBild, both ? 0.56f : 0.5f);
        if (brakedPlanka1 && brakedPlanka2) doorTag();
    }

    public virtual void doorTag()
    {
        if (plankaDoorTag) return;
        plankaDoorTag = true;
        if (plankaDoorHolder is not null) plankaDoorHolder.Tag = "doorClosed";
        crowbarBild?.SetActive(false);
    }

    // The horizontal screen position is the anchor's x (0 left .. 1 right).
    private static void SetX(SceneObject? picture, float x)
    {
        if (picture?.GetComponent<UiElement>() is not { } ui || ui.Layout.Anchor.X == x) return;
        ui.Layout = ui.Layout with { Anchor = ui.Layout.Anchor with { X = x } };
    }
}
