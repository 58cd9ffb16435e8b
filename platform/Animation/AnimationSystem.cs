namespace Vorkla.Platform;

/// <summary>
/// Advances every live clip player and animator once a frame, after the behaviours, on scaled time:
/// a time scale of 0 holds every pose.
/// </summary>
public sealed class AnimationSystem : WorldSystem
{
    private readonly List<ClipPlayer> _players = new();
    private readonly List<Animator> _animators = new();

    public override int Order => 50;

    public override void LateFrame(float dt)
    {
        for (int i = 0; i < _animators.Count; i++)
            if (_animators[i].IsActiveAndEnabled) _animators[i].Tick();
        for (int i = 0; i < _players.Count; i++)
            if (_players[i].IsActiveAndEnabled) _players[i].Advance(dt);
    }

    internal void Register(ClipPlayer player)
    {
        if (!_players.Contains(player)) _players.Add(player);
    }

    internal void Unregister(ClipPlayer player) => _players.Remove(player);

    internal void Register(Animator animator)
    {
        if (!_animators.Contains(animator)) _animators.Add(animator);
    }

    internal void Unregister(Animator animator) => _animators.Remove(animator);
}
