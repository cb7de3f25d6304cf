using System.Numerics;
using Kelo.Engine;
using Kelo.Engine.Physics;
using Kelo.Engine.Rendering;

/// <summary>
/// On a station's marker: keeps the marker a constant size on screen and, while the game is played, sticks it
/// to the screen edge when its station is off screen, so the player can find the station and tap its way
/// there.
/// </summary>
public sealed class WorldRedPointShow : Component
{
    public float NodeWidth = 0.5f;

    public float NodeHeight = 0.5f;

    /// <summary>False while the marker is held at the screen edge.</summary>
    public bool isInScreen = true;

    private Vector3 initLevelPos;
    private Plane levelPlance;

    /// <summary>The marker's own place in the world, beside its station.</summary>
    public Vector3 InitPos => initLevelPos;

    // The world is placed before its markers start, so the recorded place is where the station stands.
    protected override void Start()
    {
        initLevelPos = Transform.Position;
        levelPlance = PlaneCast.FromNormalAndPoint(Vector3.UnitY, initLevelPos);
    }

    protected override void Update()
    {
        Camera? main = Scene.MainCamera;
        if (main != null)
        {
            Transform.LocalScale = new Vector3(main.OrthographicSize / 12f);
        }
    }

    protected override void LateUpdate()
    {
        Camera? main = Scene.MainCamera;
        if (main == null || Lauch.Procedure?.CurrentProcedure is not ProdureBattle)
        {
            Transform.Position = initLevelPos;
            return;
        }

        Vector3 screen = main.WorldToScreenPoint(initLevelPos);
        float scale = Transform.LocalScale.X;
        Vector3 cornerWorld = initLevelPos + (Transform.Right * (NodeWidth * 0.5f * scale)) + (Transform.Up * (NodeHeight * 0.5f * scale));
        Vector3 corner = main.WorldToScreenPoint(cornerWorld);
        float a = screen.X;
        float b = screen.Y;
        float w = System.MathF.Abs(corner.X - a);
        float h = System.MathF.Abs(corner.Y - b);
        float screenWidth = Scene.Screen.Width;
        float screenHeight = Scene.Screen.Height;

        isInScreen = true;
        if (a + w > screenWidth)
        {
            a = screenWidth - w;
            isInScreen = false;
        }
        else if (a - w < 0f)
        {
            a = w;
            isInScreen = false;
        }

        if (b - h < 0f)
        {
            b = h;
            isInScreen = false;
        }
        else if (b + h > screenHeight)
        {
            b = screenHeight - h;
            isInScreen = false;
        }

        Ray ray = main.ScreenPointToRay(new Vector2(a, b));
        if (levelPlance.Raycast(ray, out float enter))
        {
            Transform.Position = ray.GetPoint(enter);
        }
    }
}
