namespace Vorkla.Game;

/// <summary>
/// The look area: a finger dragged over it reports its movement as two axes, "Horizontal" and
/// "Vertical", each in -1 … 1 and zero while the finger rests. While the pointer is locked for
/// mouse-look, the mouse's movement drives the same axes instead.
/// </summary>
public class LookPad : Behaviour
{
    public const string Horizontal = "Horizontal";
    public const string Vertical = "Vertical";

    /// <summary>The drag area as fractions of the screen (x, y from the lower left, width, height).</summary>
    public Vector4 zone = new(0.5f, 0f, 0.5f, 1f);

    /// <summary>A drag this fast (screen heights per second) reads as a full deflection.</summary>
    public float dragFullScale = 4f;

    /// <summary>Mouse-look: axis per pixel-per-second of movement, so a turn follows the distance moved, not the frame rate.</summary>
    public float mouseScale = 0.00016f;

    /// <summary>The image that shows the area (optional); it brightens a little while a finger is on it.</summary>
    public ScreenImage? image;
    public float restAlpha = 0.025f;
    public float heldAlpha = 0.08f;

    /// <summary>The look keys and a pad's right stick at full deflection, as a share of a full drag.</summary>
    public float keyLookScale = 0.3f;

    public int fingerId = -1;
    private float _horizontal, _vertical;
    private int _lockedFrames;

    /// <summary>Frames after the capture whose mouse movement is ignored: the cursor's jump to the capture point shows up in one of them.</summary>
    private const int SettleFrames = 2;

    /// <summary>The area on the current screen, in pixels.</summary>
    public ScreenRect Zone => new(zone.X * Input.ScreenWidth, zone.Y * Input.ScreenHeight, zone.Z * Input.ScreenWidth, zone.W * Input.ScreenHeight);

    public float GetAxis(string name) => name switch
    {
        Horizontal => _horizontal,
        Vertical => _vertical,
        _ => throw new ArgumentException($"The look pad has the axes \"{Horizontal}\" and \"{Vertical}\", not \"{name}\".", nameof(name)),
    };

    public bool IsFingerDown() => fingerId != -1;

    public override void OnDisable() => Release();

    public override void Update()
    {
        _horizontal = _vertical = 0f;
        float dt = Time.UnscaledDeltaTime;
        _lockedFrames = Input.PointerLocked ? Math.Min(_lockedFrames + 1, SettleFrames + 1) : 0;
        if (Input.PointerLocked)
        {
            Release();
            if (dt > 0f && _lockedFrames > SettleFrames)
            {
                var move = Input.MouseDelta;
                // Pitch turns at half the yaw rate; the mouse makes up for it so both feel the same.
                if (PcOptions.InvertMouse.IsOn(Settings)) move.Y = -move.Y;
                _horizontal = Math.Clamp(move.X * mouseScale / dt, -1f, 1f);
                _vertical = Math.Clamp(2f * move.Y * mouseScale / dt, -1f, 1f);
            }
            AddKeyLook();
            return;
        }

        bool held = false;
        for (int i = 0; i < Input.TouchCount; i++)
        {
            var touch = Input.GetTouch(i);
            if (fingerId == -1 && touch.Phase == TouchPhase.Began && Zone.Contains(touch.Position) && !Scene.Ui.IsFingerOnControl(touch.FingerId))
                fingerId = touch.FingerId;
            if (touch.FingerId != fingerId) continue;
            if (touch.Phase is TouchPhase.Ended or TouchPhase.Canceled) { Release(); break; }
            held = true;
            float fullScale = dragFullScale * Input.ScreenHeight;
            if (dt > 0f && fullScale > 0f)
            {
                _horizontal = Math.Clamp(touch.DeltaPosition.X / dt / fullScale, -1f, 1f);
                _vertical = Math.Clamp(touch.DeltaPosition.Y / dt / fullScale, -1f, 1f);
            }
        }
        if (!held) Release();
        if (image is not null) image.Alpha = held ? heldAlpha : restAlpha;
        AddKeyLook();
    }

    // The look keys and the right stick turn at a steady rate, whatever the pointer does.
    private void AddKeyLook()
    {
        var look = Input.LookAxis;
        if (look == Vector2.Zero) return;
        float scale = keyLookScale;
        if (Input.RightStick != Vector2.Zero)
        {
            scale *= PcOptions.PadLookSpeed.Read(Settings) / 100f;
            if (PcOptions.InvertPad.IsOn(Settings)) look.Y = -look.Y;
        }
        _horizontal = Math.Clamp(_horizontal + look.X * scale, -1f, 1f);
        _vertical = Math.Clamp(_vertical + 2f * look.Y * scale, -1f, 1f);
    }

    private void Release() => fingerId = -1;
}
