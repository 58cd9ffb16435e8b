namespace Vorkla.Game;

/// <summary>The face scare: when made ready, a face flashes up for a tenth of a second, once.</summary>
public class MomHead : Behaviour
{
    public SceneObject? momFaceScare;
    public bool faceReady;
    public bool faceNot;

    public override void Update()
    {
        if (!faceReady || faceNot) return;
        faceReady = false;
        momFaceScare?.SetActive(true);
        StartSequence(faceScare());
    }

    public virtual IEnumerator faceScare()
    {
        yield return Wait.Seconds(0.1f);
        momFaceScare?.SetActive(false);
        faceNot = true;
    }
}
