using System.Collections;

namespace Vorkla.Game;

/// <summary>
/// Under the guillotine's blade: the falling blade cuts a melon lying there open (once), showing the key
/// inside, and its thud calls her; the lever can be pulled again a moment later.
/// </summary>
public class giljotinTrigger : Behaviour
{
    public const string BladeTag = "giljotinklinga";
    public const string LeverTag = "giljotinspak";
    public const float RearmSeconds = 1.6f;

    public SceneObject? melon;
    public SceneObject? deladMelon;
    public SceneObject? Vorkla;
    public Transform? spawnObject;
    public SceneObject? ParentObject;
    public AudioClip? ObjectLjud;
    public bool touchGround;
    /// <summary>A melon lies under the blade (item use sets it).</summary>
    public bool meloninPlace;
    public SceneObject? spak;
    public SceneObject? keyShow;

    public override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(BladeTag)) StartSequence(BladeFalls());
    }

    public virtual IEnumerator BladeFalls()
    {
        if (spak is not null) spak.Tag = SceneObject.Untagged;
        if (meloninPlace)
        {
            melon?.SetActive(false);
            deladMelon?.SetActive(true);
            keyShow?.SetActive(true);
            meloninPlace = false;
            PlayOnce();
        }
        StartSequence(giljoTimer());
        NoiseTarget.Alert(NoiseTarget.Hunter(Vorkla), clearTimerSearch: true, clearResetSafeTimer: false);
        bool made = NoiseTarget.PlaceUnlessOnlyOld(Scene, spawnObject, Transform.Position, Transform.Rotation, out bool replaced);
        if (made && !replaced) PlayOnce();
        if (!replaced) yield break;
        yield return Wait.Seconds(NoiseTarget.OldTargetLifetime);
        NoiseTarget.DestroyOld(Scene);
    }

    public virtual IEnumerator giljoTimer()
    {
        yield return Wait.Seconds(RearmSeconds);
        if (spak is not null) spak.Tag = LeverTag;
    }

    private void PlayOnce()
    {
        if (ObjectLjud is not null) GetComponent<AudioSource>()?.PlayOneShot(ObjectLjud, 1f);
    }
}
