namespace Vorkla.Game;

/// <summary>
/// The on-screen thumb-stick (or, with <see cref="touchPad"/>, a drag area). It follows one finger,
/// moves its knob inside the ring, publishes <see cref="position"/> for the movement, counts taps for
/// the double-tap jump and works the footstep head bob. On the desktop the movement keys drive it too.
/// </summary>
public class Joystick : Behaviour
{
    /// <summary>How long after a tap the next one still counts towards a double tap.</summary>
    public const float tapTimeDelta = 0.3f;

    /// <summary>The stick's knob may travel a little past the ring towards the right and forward.</summary>
    public const float TravelScale = 1.09f;
    /// <summary>A key pair on the diagonal leans towards forward or back: equal axes would walk at the slow unscaled pace.</summary>
    public const float KeyboardDiagonalSide = 0.9f;

    public bool touchPad;
    public ScreenRect touchZone;
    public Vector2 deadZone;
    public bool normalize;
    public Vector2 position;
    public int tapCount;
    public int lastFingerId = -1;
    public float tapTimeWindow;
    public Vector2 fingerDownPos;
    public float fingerDownTime;
    public float firstDeltaTime = 0.5f;
    public ScreenImage? gui;
    public ScreenRect defaultRect;
    public Boundary guiBoundary;
    public Vector2 guiTouchOffset;
    public Vector2 guiCenter;
    public bool havestopped;
    public ScreenImage? joystickRing;
    public SceneObject? footstepScriptHolder;
    public SceneObject? JoystickBase;
    public SceneObject? joystickCircle;

    /// <summary>The walk keys and a pad's left stick deflect this stick and the jump key double-taps it.</summary>
    public bool keyboardInput;

    private int _laidOutWidth, _laidOutHeight;
    private bool _keyboardDriving;

    public override void Start()
    {
        Scene.Joysticks.enumeratedJoysticks = false;
        footstepScriptHolder = Find(ObjectNames.MainCamera) ?? Scene.FindIncludingInactive(ObjectNames.MainCamera);
        gui = GetComponent<ScreenImage>();
        if (gui is null) return;
        var p = Transform.LocalPosition;
        var rect = gui.Rect;
        defaultRect = rect with { X = rect.X + p.X * Input.ScreenWidth, Y = rect.Y + p.Y * Input.ScreenHeight };
        Transform.LocalPosition = p with { X = 0f, Y = 0f };
        if (touchPad) touchZone = defaultRect;
        else LayOutStick();
        gui.PixelRect = defaultRect;
    }

    public override void OnDestroy()
    {
        if (World is not { } world) return;
        world.Joysticks.joysticks.Remove(this);
        world.Joysticks.enumeratedJoysticks = false;
    }

    public override void Update()
    {
        if (gui is null) return;
        if (!touchPad && (Input.ScreenWidth != _laidOutWidth || Input.ScreenHeight != _laidOutHeight) && lastFingerId == -1)
        {
            LayOutStick();
            gui.PixelRect = defaultRect;
        }

        var pads = Scene.Joysticks;
        if (!pads.enumeratedJoysticks)
        {
            Scene.FindComponents(pads.joysticks);
            pads.enumeratedJoysticks = true;
        }

        if (tapTimeWindow > 0f)
        {
            tapTimeWindow -= Time.DeltaTime;
            Steps()?.walk();
            havestopped = false;
        }
        else tapCount = 0;

        var keys = keyboardInput && !touchPad ? KeyDeflection(Input) : Vector2.Zero;
        // The jump key is the desktop's double tap.
        if (keyboardInput && lastFingerId == -1 && Input.WasActionPressed(GameAction.Jump))
        {
            tapCount = 2;
            tapTimeWindow = tapTimeDelta;
        }

        int touches = Input.TouchCount;
        if (touches == 0 && keys == Vector2.Zero) ResetJoystick();
        for (int i = 0; i < touches; i++) FollowTouch(Input.GetTouch(i));
        if (keyboardInput && !touchPad) DriveByKeys(keys);

        if (!touchPad)
        {
            var knob = gui.Rect;
            position = new Vector2(
                (knob.X + guiTouchOffset.X - guiCenter.X) / guiTouchOffset.X,
                (knob.Y + guiTouchOffset.Y - guiCenter.Y) / guiTouchOffset.Y);
        }
        position = new Vector2(DeadBand(position.X, deadZone.X), DeadBand(position.Y, deadZone.Y));
    }

    public bool IsFingerDown() => lastFingerId != -1;

    /// <summary>Lets go of <paramref name="fingerId"/> when another pad has taken it.</summary>
    public void LatchedFinger(int fingerId)
    {
        if (lastFingerId == fingerId) ResetJoystick();
    }

    public void ResetJoystick()
    {
        if (!havestopped)
        {
            havestopped = true;
            Steps()?.stopwalk();
        }
        if (gui is not null)
        {
            gui.PixelRect = defaultRect;
            if (touchPad) gui.Alpha = 0.025f;
        }
        lastFingerId = -1;
        position = Vector2.Zero;
        fingerDownPos = Vector2.Zero;
        _keyboardDriving = false;
    }

    /// <summary>Hides the pad; the pad list is gathered afresh by the next pad that runs.</summary>
    public void Disable()
    {
        Owner.SetActive(false);
        Scene.Joysticks.enumeratedJoysticks = false;
    }

    private void FollowTouch(Touch touch)
    {
        // The mouse looks around while the pointer is locked, and a finger pressing a button stays with it.
        if (touch.FingerId == InputState.MouseFingerId && Input.PointerLocked) return;
        if (Scene.Ui.IsFingerOnControl(touch.FingerId)) return;

        bool onPad = touchPad ? touchZone.Contains(touch.Position) : gui!.HitTest(touch.Position);
        // The first finger to land keeps the pad; a second one waits until it lifts.
        if (onPad && lastFingerId == -1 && touch.Phase is not (TouchPhase.Ended or TouchPhase.Canceled))
        {
            if (touchPad)
            {
                gui!.Alpha = 0.15f;
                fingerDownPos = touch.Position;
                fingerDownTime = Time.Time;
            }
            lastFingerId = touch.FingerId;
            _keyboardDriving = false;
            if (tapTimeWindow > 0f) tapCount++;
            else
            {
                tapCount = 1;
                tapTimeWindow = tapTimeDelta;
            }
            foreach (var other in Scene.Joysticks.joysticks)
                if (other != this) other.LatchedFinger(touch.FingerId);
        }

        if (lastFingerId != touch.FingerId) return;
        if (touch.TapCount > tapCount) tapCount = touch.TapCount;
        if (touchPad)
        {
            var half = new Vector2(touchZone.Width / 2f, touchZone.Height / 2f);
            var drag = (touch.Position - fingerDownPos) / half;
            position = Vector2.Clamp(drag, -Vector2.One, Vector2.One);
        }
        else
        {
            Steps()?.walk();
            PlaceKnob(
                Math.Clamp(touch.Position.X - guiTouchOffset.X, TravelScale * guiBoundary.min.X, TravelScale * guiBoundary.max.X),
                Math.Clamp(touch.Position.Y - guiTouchOffset.Y, guiBoundary.min.Y, TravelScale * guiBoundary.max.Y));
        }
        if (touch.Phase is TouchPhase.Ended or TouchPhase.Canceled) ResetJoystick();
    }

    /// <summary>Deflects the free stick as the movement keys ask; letting go of the keys lets go of the stick.</summary>
    private void DriveByKeys(Vector2 deflection)
    {
        if (deflection == Vector2.Zero)
        {
            if (_keyboardDriving) ResetJoystick();
            return;
        }
        if (lastFingerId != -1) return;
        _keyboardDriving = true;
        havestopped = false;
        Steps()?.walk();
        PlaceKnob(defaultRect.X + deflection.X * guiTouchOffset.X, defaultRect.Y + deflection.Y * guiTouchOffset.Y);
    }

    /// <summary>The stick deflection the walk keys or the pad's left stick ask for.</summary>
    public static Vector2 KeyDeflection(InputState input)
    {
        var walk = input.WalkAxis;
        if (MathF.Abs(walk.X) == 1f && MathF.Abs(walk.Y) == 1f) walk.X *= KeyboardDiagonalSide;
        return walk;
    }

    private void PlaceKnob(float x, float y) => gui!.PixelRect = defaultRect with { X = x, Y = y };

    // The rest square follows the screen: 13% of its width, at 9% across and 13% up.
    private void LayOutStick()
    {
        int w = Input.ScreenWidth, h = Input.ScreenHeight;
        _laidOutWidth = w;
        _laidOutHeight = h;
        float size = 0.13f * w;
        defaultRect = new ScreenRect(0.09f * w, 0.13f * h, size, size);
        if (joystickRing is not null) joystickRing.PixelRect = defaultRect;
        guiTouchOffset = new Vector2(size / 2f, size / 2f);
        guiCenter = new Vector2(defaultRect.X + guiTouchOffset.X, defaultRect.Y + guiTouchOffset.Y);
        guiBoundary = new Boundary(
            new Vector2(defaultRect.X - guiTouchOffset.X, defaultRect.Y - guiTouchOffset.Y),
            new Vector2(defaultRect.X + guiTouchOffset.X, defaultRect.Y + guiTouchOffset.Y));
    }

    private float DeadBand(float value, float dead)
    {
        float magnitude = MathF.Abs(value);
        if (magnitude < dead) return 0f;
        return normalize && dead < 1f ? MathF.Sign(value) * (magnitude - dead) / (1f - dead) : value;
    }

    private Footsteps? Steps() => footstepScriptHolder?.GetComponent<Footsteps>();
}
