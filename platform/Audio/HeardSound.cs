using System.Numerics;

namespace Vorkla.Platform;

/// <summary>
/// A sound the listener hears this frame that tells something (it carries a caption): what it is,
/// where it comes from as the listener faces (x right, y up, z ahead; zero for a flat sound), how far
/// and how loud, before the player's own volumes, so a player who turned the sound down still sees it.
/// </summary>
public readonly record struct HeardSound(string Caption, object Source, int VoiceId, Vector3 Direction, float Distance, float Loudness, bool Positional);
