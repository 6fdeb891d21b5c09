using System.Numerics;
using Zentrivo.Engine;

namespace Zentrivo;

/// <summary>
/// Moves the map camera under the fixed centre pin and zooms it: mouse drag and wheel, or one-finger pan and
/// two-finger pinch; the arrow keys and the gamepad's d-pad pan while held. A pan keeps the map under the pointer: a drag of so many pixels moves the map as many
/// pixels, in both axes, at every zoom and in either orientation. Zooming changes the field of view and every
/// pin keeps its size on screen. The user pin ("UserPin") always stands at the camera's centre.
/// </summary>
public sealed class MapCameraHandler : Component
{
    public const float DefaultZoom = 60;
    public const float ZoomSpeedTouch = 0.1f;
    public const float ZoomSpeedMouse = 0.5f;

    /// <summary>
    /// Lowest and highest camera y after a pan. The lower bound is the map picture's bottom edge, so that
    /// the southernmost places (Tierra del Fuego lies below y −95) can be brought under the pin.
    /// </summary>
    public static readonly float[] BoundsZ = { -99f, 0f };

    /// <summary>Screen heights per second that a held arrow key or d-pad direction moves the view.</summary>
    public const float KeyPanSpeed = 0.5f;

    /// <summary>Smallest and largest field of view in degrees.</summary>
    public static readonly float[] ZoomBounds = { 10f, 130f };

    private Camera cam = null!;
    private Vector3 lastPanPosition;
    private int panFingerId;
    /// <summary>
    /// The mouse's press, or the pan finger's touch, began on the map in this scene with no dialog shown: only such
    /// a press pans (not one held over from the screen before, nor one that a dialog took).
    /// </summary>
    private bool mousePans, fingerPans;
    private bool wasZoomingLastFrame;
    private Vector2[]? lastZoomPositions;
    private Transform t = null!;
    private GameObject? userPin;
    private float cameraScale = 1;
    private readonly ScreenWatch screen = new();

    /// <summary>Pins shown at the end of a question; they scale with the user pin.</summary>
    public List<GameObject> ResultPins { get; } = new();

    /// <summary>
    /// Whether a pan has moved the map since <see cref="ForgetMapMoved"/>: the map scene asks it to learn
    /// whether the seat whose turn it is has moved the map itself.
    /// </summary>
    public bool MapMoved { get; private set; }

    /// <summary>Starts a new turn: no pan has moved the map yet.</summary>
    public void ForgetMapMoved() => MapMoved = false;

    /// <summary>
    /// How many times the player has panned or zoomed the view (pointer, wheel, pinch, keys) since the scene
    /// opened; moves made by the game itself do not count.
    /// </summary>
    public int PlayerMoves { get; private set; }

    /// <summary>Pin size factor: 0.5 in portrait, else 1.</summary>
    public float CameraScale => cameraScale;

    protected override void Awake()
    {
        cam = GetComponent<Camera>()!;
        userPin = GameObject.Find("UserPin");
        t = Transform;
    }

    protected override void Update()
    {
        // While a dialog is shown the pointer is the dialog's; the map waits for a new press after it closes.
        if (EventSystem.ModalShown)
        {
            wasZoomingLastFrame = mousePans = fingerPans = false;
        }
        // A machine with a touch screen and a mouse pans with whichever is in use: fingers when any is down.
        else if (Input.TouchCount > 0) HandleTouch();
        else
        {
            wasZoomingLastFrame = false;
            HandleMouse();
        }
        HandleKeys();

        // A rotation, or any other change of width, starts the zoom afresh (the first frame too).
        if (screen.WidthChanged())
        {
            cameraScale = Screen.Orientation == ScreenOrientation.Portrait ? 0.5f : 1f;
            ResetZoom();
        }
    }

    /// <summary>Back to the default field of view and pin size.</summary>
    public void ResetZoom() => SetZoom(DefaultZoom);

    private void HandleTouch()
    {
        switch (Input.TouchCount)
        {
            case 2:
            {
                var newPositions = new[] { Input.GetTouch(0).Position, Input.GetTouch(1).Position };
                if (wasZoomingLastFrame)
                {
                    float newDistance = Vector2.Distance(newPositions[0], newPositions[1]);
                    float oldDistance = Vector2.Distance(lastZoomPositions![0], lastZoomPositions[1]);
                    ZoomCamera(newDistance - oldDistance, ZoomSpeedTouch);
                }
                else wasZoomingLastFrame = true;
                lastZoomPositions = newPositions;
                break;
            }
            case 1:
            {
                var touch = Input.GetTouch(0);
                if (wasZoomingLastFrame)
                {
                    // The finger left on the screen after a pinch pans on from where it is now.
                    wasZoomingLastFrame = false;
                    lastPanPosition = new Vector3(touch.Position, 0);
                    panFingerId = touch.FingerId;
                    fingerPans = true;
                    break;
                }
                if (touch.Phase == TouchPhase.Began)
                {
                    lastPanPosition = new Vector3(touch.Position, 0);
                    panFingerId = touch.FingerId;
                    fingerPans = true;
                }
                else if (fingerPans && touch.FingerId == panFingerId && touch.Phase == TouchPhase.Moved)
                {
                    PanCamera(new Vector3(touch.Position, 0));
                }
                break;
            }
            default:
                wasZoomingLastFrame = false;
                break;
        }
    }

    private void HandleMouse()
    {
        if (Input.GetMouseButtonDown(0))
        {
            lastPanPosition = Input.MousePosition;
            mousePans = true;
        }
        else if (!Input.GetMouseButton(0)) mousePans = false;
        else if (mousePans) PanCamera(Input.MousePosition);
        ZoomCamera(Input.ScrollWheel, ZoomSpeedMouse);
    }

    /// <summary>
    /// The view moves the way of the held direction: right looks further east, so the map slides left under the
    /// pin. While a dialog is shown the arrows are the dialog's.
    /// </summary>
    private void HandleKeys()
    {
        var way = Vector2.Zero;
        if (Input.GetKey(KeyCode.LeftArrow) || Input.GetGamepadButton(GamepadButton.DPadLeft)) way.X--;
        if (Input.GetKey(KeyCode.RightArrow) || Input.GetGamepadButton(GamepadButton.DPadRight)) way.X++;
        if (Input.GetKey(KeyCode.UpArrow) || Input.GetGamepadButton(GamepadButton.DPadUp)) way.Y++;
        if (Input.GetKey(KeyCode.DownArrow) || Input.GetGamepadButton(GamepadButton.DPadDown)) way.Y--;
        if (way == Vector2.Zero || EventSystem.ModalShown) return;
        MoveBy(way * (KeyPanSpeed * Screen.Height * Time.DeltaTime));
    }

    private void PanCamera(Vector3 newPanPosition)
    {
        var offset = lastPanPosition - newPanPosition;
        lastPanPosition = newPanPosition;
        MoveBy(new Vector2(offset.X, offset.Y));
    }

    /// <summary>Moves the camera, and the user pin with it, by a distance in screen pixels.</summary>
    private void MoveBy(Vector2 offset)
    {
        // Screen pixels are square and the map is a plane facing the camera: one scale serves both axes.
        float pixelsPerUnit = cam.PixelsPerUnit(0);
        if (pixelsPerUnit <= 0) return;
        var position = t.Position + new Vector3(offset.X / pixelsPerUnit, offset.Y / pixelsPerUnit, 0);
        position.Y = Math.Clamp(position.Y, BoundsZ[0], BoundsZ[1]);
        if (position != t.Position)
        {
            MapMoved = true;
            PlayerMoves++;
        }
        t.Position = position;
        if (userPin != null) userPin.Transform.Position = new Vector3(position.X, position.Y, 0);
    }

    private void ZoomCamera(float offset, float speed)
    {
        if (offset == 0) return;
        float fieldOfView = Math.Clamp(cam.FieldOfView - offset * speed, ZoomBounds[0], ZoomBounds[1]);
        if (fieldOfView != cam.FieldOfView) PlayerMoves++;
        SetZoom(fieldOfView);
    }

    /// <summary>Sets the field of view, kept within <see cref="ZoomBounds"/>; the pins keep their size on screen.</summary>
    public void SetZoom(float fieldOfView)
    {
        cam.FieldOfView = Math.Clamp(fieldOfView, ZoomBounds[0], ZoomBounds[1]);
        UpdatePinZoom();
    }

    private void UpdatePinZoom()
    {
        float s = cam.FieldOfView / DefaultZoom * cameraScale;
        var scale = new Vector3(s, s, 1);
        if (userPin != null) userPin.Transform.LocalScale = scale;
        foreach (var pin in ResultPins) pin.Transform.LocalScale = scale;
    }
}
