namespace Vorkla.Game.Tests.Scenarios;

/// <summary>
/// Something the script works out round the shut doors (<see cref="ScriptedPlayer.Barriers"/>), kept while
/// they stay as they were and worked out again when one locks or opens (the bedroom door locks on the third
/// morning: a way worked out before runs through it).
/// </summary>
internal sealed class KeptWhileTheDoorsStay<T> where T : class
{
    private readonly List<(Vector3, Vector3)> _doors = new();
    private T? _value;

    public T Get(List<(Vector3 Middle, Vector3 Normal)> barriers, Func<T> workOut)
    {
        if (_value is not null && _doors.SequenceEqual(barriers)) return _value;
        _doors.Clear();
        _doors.AddRange(barriers);
        return _value = workOut();
    }
}
