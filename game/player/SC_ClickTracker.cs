/*
 * Turns raw touches into the state of one on-screen control, which callers poll through the
 * getters. Start registers the tracker and records its resting place; Update then reads the touch
 * list each frame and passes presses, drags and releases to the pointer methods. These share
 * holding and _fingerId, so one finger owns the control from press to release.
 */
namespace Vorkla.Game;

/// <summary>
/// One named on-screen button or stick of <see cref="SC_MobileControls"/>: a button reports held and
/// clicked-this-frame, a stick follows the finger from where it pressed and reports two axes.
/// </summary>
public class SC_ClickTracker : Behaviour
{
    public string buttonName = "";
    public bool isJoystick;
    public float movementLimit = 1f;
    public float movementThreshold = 0.1f;
    public UiElement? rt;
    public Vector3 startPos;
    public Vector2 clickPos;
    public Vector2 inputAxis = Vector2.Zero;
    public bool holding;
    public bool clicked;

    private int _fingerId = -1;
    private int _clickedFrame = -1;
    private ScreenRect? _restPixelRect;

    public override void Start()
    {
        Scene.MobileControls?.AddButton(this);
        rt = GetComponent<UiElement>();
        if (rt is null) return;
        _restPixelRect = rt.PixelRect;
        var rest = rt.Rect;
        startPos = new Vector3(rest.X, rest.Y, 0f);
    }

    public Vector2 GetInputAxis() => inputAxis;
    public bool GetClickedStatus() => clicked;
    public bool GetHoldStatus() => holding;

    public override void OnDisable()
    {
        // Releases here because the finger's lift would go unseen without Update, leaving the
        // control held.
        if (holding) PointerUp();
    }

    public override void Update()
    {
        // A click lasts the frame it was pressed in.
        if (clicked && Time.FrameCount > _clickedFrame) clicked = false;
        if (rt is null) return;

        bool fingerSeen = false;
        for (int i = 0; i < Input.TouchCount; i++)
        {
            var touch = Input.GetTouch(i);
            // Needs a touch that begins on the control while it is free, so a second finger cannot
            // take it over.
            if (!holding && touch.Phase == TouchPhase.Began && rt.HitTest(touch.Position)) PointerDown(touch);
            if (!holding || touch.FingerId != _fingerId) continue;
            fingerSeen = true;
            if (touch.Phase is TouchPhase.Ended or TouchPhase.Canceled) PointerUp();
            else if (isJoystick) Drag(touch.Position);
        }
        // Covers a finger that drops out of the touch list without an Ended or Canceled phase.
        if (holding && !fingerSeen) PointerUp();
    }

    private void PointerDown(Touch touch)
    {
        holding = true;
        _fingerId = touch.FingerId;
        if (isJoystick) clickPos = touch.Position;
        else
        {
            clicked = true;
            _clickedFrame = Time.FrameCount;
        }
    }

    private void Drag(Vector2 pointer)
    {
        float scale = ScreenLayout.ScaleFor(Input.ScreenHeight);
        var rest = rt!.Rect;
        float w = rest.Width / scale;
        var offset = (pointer - clickPos) / scale;
        // The extra threshold lets a full push still reach 1 after Axis subtracts the dead zone.
        float limit = w * movementLimit + w * movementThreshold;
        if (offset.Length() > limit) offset = Vector2.Normalize(offset) * limit;
        rt.PixelRect = rest with { X = startPos.X + offset.X * scale, Y = startPos.Y + offset.Y * scale };

        float dead = w * movementThreshold;
        inputAxis = new Vector2(Axis(offset.X, dead, w), Axis(offset.Y, dead, w));
    }

    /// <summary>
    /// With w 100, limit 1 and threshold 0.1, dead is 10: an offset of 5 gives 0, 60 gives 0.5 and
    /// 110 gives 1.
    /// </summary>
    private float Axis(float offset, float dead, float w) =>
        MathF.Abs(offset) > dead ? (offset - dead * MathF.Sign(offset)) / (w * movementLimit) : 0f;

    /// <summary>
    /// Leaves clicked alone, so a tap that ends within its first frame still counts as a click.
    /// </summary>
    private void PointerUp()
    {
        holding = false;
        _fingerId = -1;
        if (!isJoystick) return;
        if (rt is not null) rt.PixelRect = _restPixelRect;
        inputAxis = Vector2.Zero;
    }
}
