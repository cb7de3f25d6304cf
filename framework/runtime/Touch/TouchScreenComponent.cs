/*
 * Reads the scene's input once per frame and reports it as touch events, so listeners handle
 * fingers and mouse alike. Update picks ReadTouches or ReadMouse; these sort the input into start,
 * move, end or zoom, and the OnTouch methods add the "WithOutUI" kinds where they apply. The state
 * kept between frames is the finger positions of the last pinch and whether the current touch
 * began off the user interface.
 */
using System.Numerics;
using Kelo.Engine.Input;
using Kelo.Engine.UI;

namespace VoreRuvid.Runtime;

/// <summary>
/// Turns the pointer into queued <see cref="ShowTouchEventArg"/> events every frame. Touches are read when
/// the host reports any, the left mouse button and the wheel otherwise. Whether a touch started over the
/// user interface is decided at its start and kept until the next one.
/// </summary>
public sealed class TouchScreenComponent : VoreRuvidComponent
{
    private EventComponent? m_EventComponent;
    /// <summary>
    /// Finger positions at the last pinch event, the base for telling whether the fingers move
    /// apart or together.
    /// </summary>
    private Vector2 oldPos1;
    private Vector2 oldPos2;
    private bool isWithOutUI;

    protected override void Start()
    {
        // Looked up only once; if there is no event component at this point, Update does nothing.
        m_EventComponent = GameEntry.GetComponent<EventComponent>();
    }

    protected override void Update()
    {
        if (m_EventComponent == null)
        {
            return;
        }

        InputState input = Scene.Input;
        if (input.TouchCount > 0)
        {
            ReadTouches(input);
        }
        else
        {
            ReadMouse(input);
        }
    }

    private void ReadTouches(InputState input)
    {
        if (input.TouchCount == 2)
        {
            Touch first = input.GetTouch(0);
            Touch second = input.GetTouch(1);
            // Resting fingers report nothing, so a pinch gives events only in frames where at
            // least one finger moved.
            if (first.Phase != TouchPhase.Moved && second.Phase != TouchPhase.Moved)
            {
                return;
            }

            float distance = Vector2.Distance(first.Position, second.Position);
            float oldDistance = Vector2.Distance(oldPos1, oldPos2);
            // With an old distance of 100, a new one of 120 enlarges and 90 shrinks; an equal
            // distance counts as shrinking.
            Fire(distance > oldDistance ? ScreenTouchType.EnlargeScreen : ScreenTouchType.ShrinkScreen, Vector3.Zero);
            oldPos1 = first.Position;
            oldPos2 = second.Position;
            return;
        }

        // One finger, or three and more, is followed by the first touch alone.
        Touch touch = input.GetTouch(0);
        Vector3 position = new(touch.Position, 0f);
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                OnTouchStart(position);
                break;
            case TouchPhase.Moved:
                OnTouchMoving(position);
                break;
            case TouchPhase.Ended:
                OnTouchEnd(position);
                break;
            // A phase such as a resting or cancelled touch fires nothing.
            default:
                break;
        }
    }

    private void ReadMouse(InputState input)
    {
        Vector3 position = new(input.MousePosition, 0f);
        // The order gives one branch per frame: release wins over press, press over hold, and the
        // wheel counts only while the left button is idle.
        if (input.GetMouseButtonUp(0))
        {
            OnTouchEnd(position);
        }
        else if (input.GetMouseButtonDown(0))
        {
            OnTouchStart(position);
        }
        else if (input.GetMouseButton(0))
        {
            OnTouchMoving(position);
        }
        else if (input.ScrollDelta.Y > 0f)
        {
            Fire(ScreenTouchType.EnlargeScreen, Vector3.Zero);
        }
        else if (input.ScrollDelta.Y < 0f)
        {
            Fire(ScreenTouchType.ShrinkScreen, Vector3.Zero);
        }
    }

    private void OnTouchStart(Vector3 position)
    {
        // The plain kind is fired wherever the pointer is; the second kind follows only off the
        // user interface.
        Fire(ScreenTouchType.TouchStart, position);
        if (IsPointerOverUI())
        {
            isWithOutUI = false;
        }
        else
        {
            isWithOutUI = true;
            Fire(ScreenTouchType.TouchStartWithOutUI, position);
        }
    }

    private void OnTouchMoving(Vector3 position)
    {
        Fire(ScreenTouchType.TouchMoving, position);
        // Both conditions are needed: a drag that began on the scene and crosses a panel gives
        // only TouchMoving there, and both kinds again once it has left the panel.
        if (isWithOutUI && !IsPointerOverUI())
        {
            Fire(ScreenTouchType.TouchMovingWithOutUI, position);
        }
    }

    private void OnTouchEnd(Vector3 position)
    {
        Fire(ScreenTouchType.TouchEnd, position);
        // A touch that began off the user interface but is released over it gives only TouchEnd.
        if (isWithOutUI && !IsPointerOverUI())
        {
            Fire(ScreenTouchType.TouchEndWithOutUI, position);
        }
    }

    private bool IsPointerOverUI()
    {
        EventSystem? eventSystem = UIContext.For(Scene).EventSystem;
        // Without an event system no user interface can be hit, so the pointer counts as off it.
        if (eventSystem == null)
        {
            return false;
        }

        InputState input = Scene.Input;
        // With touches present the first finger is tested, the one whose position ReadTouches
        // reports; otherwise the mouse pointer is.
        return input.TouchCount > 0 ? eventSystem.IsFingerOverUI(input.GetTouch(0).FingerId) : eventSystem.IsPointerOverUI;
    }

    private void Fire(ScreenTouchType type, Vector3 position)
    {
        // The component cannot be null here, because Update returns before reading input when it
        // is.
        m_EventComponent!.Fire(this, ShowTouchEventArg.Create(type, position));
    }
}
