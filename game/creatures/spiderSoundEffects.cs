namespace Vorkla.Game;

/// <summary>The spider's three sounds, each a positional one-shot at full volume where the sound object stands.</summary>
public class spiderSoundEffects : Behaviour
{
    public AudioClip? spiderSee, SpiderAttack, SpiderDie;

    public void spiderSeePlayer() => Play(spiderSee);
    public void spiderAttackPlayer() => Play(SpiderAttack);
    public void spiderDie() => Play(SpiderDie);

    private void Play(AudioClip? clip)
    {
        if (clip is not null) Scene.Sound.PlayClipAtPoint(clip, Transform.Position, 1f);
    }
}
