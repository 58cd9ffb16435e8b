using System.Reflection;
using System.Reflection.Emit;

namespace Vorkla.Game.Tests.Replay;

/// <summary>
/// The simulation reads time only from the host's clock and chance only from the seeded source, so a
/// recorded run plays back the same. This reads the IL of the engine, the game and the content and fails
/// on any call that reads the wall clock or an unseeded random source.
/// </summary>
public class WallClockTests
{
    /// <summary>Reads of the machine's time or of unseeded chance, as declaring type and member.</summary>
    private static readonly (string Type, string? Member)[] Forbidden =
    [
        ("System.DateTime", "get_Now"), ("System.DateTime", "get_UtcNow"), ("System.DateTime", "get_Today"),
        ("System.DateTimeOffset", "get_Now"), ("System.DateTimeOffset", "get_UtcNow"),
        ("System.Diagnostics.Stopwatch", null), ("System.TimeProvider", null),
        ("System.Environment", "get_TickCount"), ("System.Environment", "get_TickCount64"),
        ("System.Random", "get_Shared"), ("System.Guid", "NewGuid"),
    ];

    /// <summary>
    /// Places that read the clock for something outside the run: naming a damaged settings file set aside,
    /// and timing the light bake for the render bench.
    /// </summary>
    private static readonly string[] Allowed = ["Vorkla.Platform.SettingsStore", "Vorkla.Platform.RenderWorld.RefreshStaticBatches"];

    [Fact]
    public void Nothing_in_the_engine_the_game_or_the_content_reads_the_wall_clock_or_unseeded_chance()
    {
        var found = new List<string>();
        foreach (var assembly in new[] { typeof(GameHost).Assembly, typeof(EnemyAIVorkla).Assembly, typeof(VorklaScenes).Assembly })
            found.AddRange(ReadsOfTheClock(assembly).Where(r => !Allowed.Any(a => r.StartsWith(a + ".", StringComparison.Ordinal) || r.StartsWith(a + " ", StringComparison.Ordinal))));
        Assert.Empty(found);
    }

    [Fact]
    public void The_check_finds_a_behaviour_that_reads_the_wall_clock()
    {
        var found = ReadsOfTheClock(typeof(WallClockTests).Assembly);
        Assert.Contains(found, r => r.Contains(nameof(ClockReadingBehaviour)) && r.EndsWith("DateTime.get_UtcNow"));
        Assert.Contains(found, r => r.Contains(nameof(ClockReadingBehaviour)) && r.EndsWith("Random..ctor()"));
    }

    /// <summary>A fault of the kind the check is for: a door that opens by the time of day, a chance without a seed.</summary>
    private sealed class ClockReadingBehaviour : Behaviour
    {
        public bool open;
        public override void Update() => open = DateTime.UtcNow.Second % 2 == 0 || new Random().Next(2) == 0;
    }

    private static readonly Dictionary<short, OpCode> OpCodesByValue = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static).Select(f => (OpCode)f.GetValue(null)!).ToDictionary(o => o.Value);

    /// <summary>Every call in <paramref name="assembly"/> to a forbidden member, as "Type.Method -> Declaring.Member".</summary>
    private static List<string> ReadsOfTheClock(Assembly assembly)
    {
        var found = new List<string>();
        const BindingFlags all = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        foreach (var type in assembly.GetTypes())
        {
            var methods = type.GetMethods(all).Cast<MethodBase>().Concat(type.GetConstructors(all));
            foreach (var method in methods)
            {
                byte[]? il;
                try { il = method.GetMethodBody()?.GetILAsByteArray(); } catch (Exception) { continue; }
                if (il is null) continue;
                foreach (var called in CalledMembers(method, il))
                {
                    var declaring = called.DeclaringType?.FullName ?? "";
                    bool parameterlessRandom = declaring == "System.Random" && called is ConstructorInfo c && c.GetParameters().Length == 0;
                    if (parameterlessRandom || Forbidden.Any(f => f.Type == declaring && (f.Member is null || f.Member == called.Name)))
                        found.Add($"{type.FullName}.{method.Name} -> {called.DeclaringType!.Name}.{called.Name}{(parameterlessRandom ? "()" : "")}");
                }
            }
        }
        return found;
    }

    private static IEnumerable<MemberInfo> CalledMembers(MethodBase method, byte[] il)
    {
        for (int at = 0; at < il.Length;)
        {
            short value = il[at] == 0xFE && at + 1 < il.Length ? (short)(0xFE00 | il[at + 1]) : il[at];
            if (!OpCodesByValue.TryGetValue(value, out var op)) yield break;
            at += op.Size;
            int operand = op.OperandType switch
            {
                OperandType.InlineNone => 0,
                OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
                OperandType.InlineVar => 2,
                OperandType.InlineI8 or OperandType.InlineR => 8,
                OperandType.InlineSwitch => 4 + 4 * BitConverter.ToInt32(il, at),
                _ => 4,
            };
            if (op.OperandType is OperandType.InlineMethod or OperandType.InlineTok or OperandType.InlineField)
            {
                MemberInfo? member = null;
                try
                {
                    member = method.Module.ResolveMember(BitConverter.ToInt32(il, at),
                        method.DeclaringType?.IsGenericType == true ? method.DeclaringType.GetGenericArguments() : null,
                        method.IsGenericMethod ? method.GetGenericArguments() : null);
                }
                catch (Exception e) when (e is ArgumentException or BadImageFormatException or TypeLoadException) { }
                if (member is not null) yield return member;
            }
            at += operand;
        }
    }
}
