namespace Vorkla.Game.Tests.Scenarios;

/// <summary>
/// Notes in the script's trace what she does that matters to it: when she starts and stops seeing or
/// hunting the player, where both were, every day end, and a minute standing still (with the flags that
/// hold her). A failure then tells how she caught the player, or why she stopped.
/// </summary>
internal sealed class HunterWatch : Behaviour
{
    public required ScriptedPlayer Player { get; init; }
    public required EnemyAIVorkla Ai { get; init; }
    public required startNewDay Day { get; init; }

    private bool _saw, _hunted;
    private float _day;

    private Vector3 _still;
    private double _stillSince;
    private bool _told;

    public override void Update()
    {
        if (Ai.seePlayer != _saw || Ai.vorklaIsFollow != _hunted)
        {
            _saw = Ai.seePlayer;
            _hunted = Ai.vorklaIsFollow;
            Player.Note($"she {(_saw ? "sees" : "does not see")} the player, {(_hunted ? "hunting" : "not hunting")}; she is at {Ai.Owner.Transform.Position}, the player at {Player.Feet}");
        }
        var at = Ai.Owner.Transform.Position;
        double now = Ai.World!.Time.TimeAsDouble;
        if (Vector3.Distance(at, _still) > 0.1f) (_still, _stillSince, _told) = (at, now, false);
        else if (!_told && now - _stillSince > 60)
        {
            _told = true;
            // Her flags that are set tell why she stands.
            var set = string.Join(" ", typeof(EnemyAIVorkla).GetFields().Where(x => x.FieldType == typeof(bool) && (bool)x.GetValue(Ai)!).Select(x => x.Name));
            Player.Note($"she has stood a minute at {at} ({set}), her target '{Ai.target?.Owner.Name}' at {Ai.target?.Position}; the player at {Player.Feet}");
        }
        if (Day.daysCounter != _day)
        {
            if (_day > 0) Player.Note($"day {Day.daysCounter} begins: she caught the player (she was at {Ai.Owner.Transform.Position})");
            _day = Day.daysCounter;
        }
    }
}
