namespace Vorkla.Game;

/// <summary>As <see cref="PlanksMakesSound"/>, and the thing is gone 10 s after it fell.</summary>
public class objectSoundAndDestroys : PlanksMakesSound
{
    protected override void OnSounded()
    {
        if (ParentObject is not null) Destroy(ParentObject, 10f);
    }
}
