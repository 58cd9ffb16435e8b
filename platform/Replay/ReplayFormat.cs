using System.Numerics;

namespace Vorkla.Platform;

/// <summary>
/// The replay file: gzip around a header, one record per frame that holds only what changed since the
/// frame before (an idle frame is one byte), and a trailer with the frame count and a SHA-256 of all
/// that came before it, so a damaged or cut-off file is known before a single frame plays.
/// </summary>
internal static class ReplayFormat
{
    public static ReadOnlySpan<byte> Magic => "VORKLA-REPLAY\n"u8;
    public const int FormatVersion = 2;
    public const int HashLength = 32;

    // A frame record starts with a byte of these flags; the values that follow appear in this order.
    // Keys carry the pad's buttons and are followed by its two sticks.
    public const byte DeltaChanged = 1, KeysChanged = 2, MouseChanged = 4, Motion = 8, Scroll = 16, ScreenChanged = 32, FingersChanged = 64;
    public const byte EndOfFrames = 128;

    public static void WriteFrame(BinaryWriter w, RawInputFrame frame, RawInputFrame previous)
    {
        byte flags = 0;
        if (BitConverter.SingleToInt32Bits(frame.Delta) != BitConverter.SingleToInt32Bits(previous.Delta)) flags |= DeltaChanged;
        if (!frame.Keys.AsSpan().SequenceEqual(previous.Keys) || frame.LeftStick != previous.LeftStick || frame.RightStick != previous.RightStick) flags |= KeysChanged;
        if (frame.Mouse != previous.Mouse || frame.MouseDown != previous.MouseDown) flags |= MouseChanged;
        if (frame.MouseMotion != Vector2.Zero) flags |= Motion;
        if (frame.Scroll != 0) flags |= Scroll;
        if (frame.ScreenWidth != previous.ScreenWidth || frame.ScreenHeight != previous.ScreenHeight) flags |= ScreenChanged;
        if (!frame.Fingers.SequenceEqual(previous.Fingers)) flags |= FingersChanged;

        w.Write(flags);
        if ((flags & DeltaChanged) != 0) w.Write(frame.Delta);
        if ((flags & KeysChanged) != 0)
        {
            Span<byte> bits = stackalloc byte[(frame.Keys.Length + 7) / 8];
            bits.Clear();
            for (int i = 0; i < frame.Keys.Length; i++) if (frame.Keys[i]) bits[i >> 3] |= (byte)(1 << (i & 7));
            w.Write(bits);
            w.Write(frame.LeftStick.X); w.Write(frame.LeftStick.Y); w.Write(frame.RightStick.X); w.Write(frame.RightStick.Y);
        }
        if ((flags & MouseChanged) != 0) { w.Write(frame.Mouse.X); w.Write(frame.Mouse.Y); w.Write(frame.MouseDown); }
        if ((flags & Motion) != 0) { w.Write(frame.MouseMotion.X); w.Write(frame.MouseMotion.Y); }
        if ((flags & Scroll) != 0) w.Write(frame.Scroll);
        if ((flags & ScreenChanged) != 0) { w.Write(frame.ScreenWidth); w.Write(frame.ScreenHeight); }
        if ((flags & FingersChanged) != 0)
        {
            w.Write((byte)frame.Fingers.Count);
            foreach (var f in frame.Fingers) { w.Write(f.Id); w.Write(f.Target.X); w.Write(f.Target.Y); w.Write(f.Lifting); }
        }
    }

    /// <summary>Reads the frame record after its flags byte into <paramref name="frame"/>, which holds the frame before.</summary>
    public static void ReadFrame(BinaryReader r, byte flags, RawInputFrame frame)
    {
        if ((flags & DeltaChanged) != 0) frame.Delta = r.ReadSingle();
        if ((flags & KeysChanged) != 0)
        {
            var bits = r.ReadBytes((frame.Keys.Length + 7) / 8);
            if (bits.Length * 8 < frame.Keys.Length) throw new EndOfStreamException();
            for (int i = 0; i < frame.Keys.Length; i++) frame.Keys[i] = (bits[i >> 3] & (1 << (i & 7))) != 0;
            frame.LeftStick = new Vector2(r.ReadSingle(), r.ReadSingle());
            frame.RightStick = new Vector2(r.ReadSingle(), r.ReadSingle());
        }
        if ((flags & MouseChanged) != 0) { frame.Mouse = new Vector2(r.ReadSingle(), r.ReadSingle()); frame.MouseDown = r.ReadBoolean(); }
        frame.MouseMotion = (flags & Motion) != 0 ? new Vector2(r.ReadSingle(), r.ReadSingle()) : Vector2.Zero;
        frame.Scroll = (flags & Scroll) != 0 ? r.ReadSingle() : 0f;
        if ((flags & ScreenChanged) != 0) { frame.ScreenWidth = r.ReadInt32(); frame.ScreenHeight = r.ReadInt32(); }
        if ((flags & FingersChanged) != 0)
        {
            frame.Fingers.Clear();
            int count = r.ReadByte();
            for (int i = 0; i < count; i++) frame.Fingers.Add(new RawFinger(r.ReadInt32(), new Vector2(r.ReadSingle(), r.ReadSingle()), r.ReadBoolean()));
        }
    }
}
