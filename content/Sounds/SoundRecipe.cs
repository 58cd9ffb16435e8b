namespace Vorkla.Content;

/// <summary>
/// How one sound of the bank is made: one or more parts that can be rendered side by side, and a
/// finish that joins them (a long loop's voices are rendered apart, then mixed and given its room).
/// </summary>
internal sealed record SoundRecipe(string Name, Func<float[]>[] Parts, Func<float[][], float[]> Finish)
{
    public static SoundRecipe Single(string name, Func<float[]> make) => new(name, [make], parts => parts[0]);
}
