namespace VoreRuvid.Runtime;

/// <summary>The kinds of touch events; the "WithOutUI" kinds belong to touches that started off the user interface.</summary>
public enum ScreenTouchType
{
    None = 0,
    TouchStart = 1,
    TouchMoving = 2,
    TouchEnd = 3,
    TouchStartWithOutUI = 4,
    TouchMovingWithOutUI = 5,
    TouchEndWithOutUI = 6,
    EnlargeScreen = 7,
    ShrinkScreen = 8,
}
