using System;
using System.Globalization;
using System.Numerics;
using Kelo.Engine;
using Kelo.Engine.UI;
using VoreRuvid.Runtime;

/// <summary>
/// A short celebration over the shop: a banner that pops in with a burst of confetti when the last station
/// of the world reaches its top level during play, and when the player enters a new world. It watches the
/// world's progress each frame of play rather than reacting to single purchases, so no source of levels is
/// missed, and it never celebrates what a loaded save already held. It takes no pointer input.
/// </summary>
public sealed class Celebration : Component
{
    public const string CompleteTitle = "Every station at the top!";
    public const string CompleteLine = "The next world is waiting: press NEXT";
    public const string NewWorldTitleFormat = "Welcome to World {0}!";
    public const string NewWorldLine = "A new shop to build up";

    public const float PopTime = 0.25f;
    public const float HoldTime = 2.4f;
    public const float FadeTime = 0.45f;

    private const float Gravity = -900f;

    private int m_WorldID;
    private bool m_WasComplete;
    private float m_Time = -1f;
    private Vector2[] m_Velocities = Array.Empty<Vector2>();

    /// <summary>Everything drawn; the component's own node stays active to keep watching.</summary>
    public Node? Show { get; set; }

    public CanvasGroup? Group { get; set; }

    public RectTransform? Banner { get; set; }

    public Text? Title { get; set; }

    public Text? Line { get; set; }

    /// <summary>The confetti pieces, all starting from the banner's middle.</summary>
    public RectTransform[] Confetti { get; set; } = Array.Empty<RectTransform>();

    /// <summary>True while the banner shows.</summary>
    public bool IsShowing => m_Time >= 0f;

    public float Duration => PopTime + HoldTime + FadeTime;

    /// <summary>Starts the celebration with its two lines; a running one starts over.</summary>
    public void Play(string title, string line)
    {
        if (Title != null)
        {
            Title.Value = title;
        }

        if (Line != null)
        {
            Line.Value = line;
        }

        if (m_Velocities.Length != Confetti.Length)
        {
            m_Velocities = new Vector2[Confetti.Length];
        }

        // A fan of pieces thrown up and out at the golden angle, so the burst looks random but is the same each time.
        for (int i = 0; i < Confetti.Length; i++)
        {
            float angle = (i * 2.39996f) % (2f * MathF.PI);
            float speed = 420f + (180f * ((i * 7) % 5) / 4f);
            m_Velocities[i] = new Vector2(MathF.Cos(angle) * speed, (MathF.Abs(MathF.Sin(angle)) * speed) + 260f);
            Confetti[i].AnchoredPosition = Vector2.Zero;
        }

        m_Time = 0f;
        Show?.SetActive(true);
        Apply(0f);
    }

    protected override void Update()
    {
        Watch();
        if (m_Time < 0f)
        {
            return;
        }

        float dt = Clock.UnscaledDeltaTime;
        m_Time += dt;
        if (m_Time >= Duration)
        {
            m_Time = -1f;
            Show?.SetActive(false);
            return;
        }

        for (int i = 0; i < Confetti.Length; i++)
        {
            m_Velocities[i].Y += Gravity * dt;
            Confetti[i].AnchoredPosition += m_Velocities[i] * dt;
        }

        Apply(m_Time);
    }

    private static bool IsPlaying()
    {
        ProcedureComponent? procedures = GameEntry.GetComponent<ProcedureComponent>();
        return procedures != null && procedures.CurrentProcedure is ProdureBattle && Lauch.Data != null && Lauch.Data.HasData<DataWorld>();
    }

    private void Watch()
    {
        if (!IsPlaying())
        {
            return;
        }

        DataWorld data = Lauch.Data.GetData<DataWorld>();
        WorldInfo world = data.WorldInfo;
        int worldID = data.CurrentWorldID.Value;
        bool complete = world.ProduceInfoList.Count > 0 && world.IsAllProduceMaxLevel();
        if (worldID != m_WorldID)
        {
            // The first world seen is the one the save held; a later change is a world the player entered.
            if (m_WorldID != 0 && worldID > m_WorldID)
            {
                Play(string.Format(CultureInfo.InvariantCulture, NewWorldTitleFormat, worldID), NewWorldLine);
            }

            m_WorldID = worldID;
            m_WasComplete = complete;
            return;
        }

        if (complete && !m_WasComplete)
        {
            Play(CompleteTitle, CompleteLine);
        }

        m_WasComplete = complete;
    }

    private void Apply(float time)
    {
        float pop = Math.Clamp(time / PopTime, 0f, 1f);

        // Overshoots a little before settling, like a stamp.
        float scale = pop < 1f ? 1f + (0.15f * MathF.Sin(pop * MathF.PI)) - (1f - pop) : 1f;
        if (Banner != null)
        {
            Banner.Transform.LocalScale = new Vector3(MathF.Max(0f, scale), MathF.Max(0f, scale), 1f);
        }

        if (Group != null)
        {
            float fadeStart = PopTime + HoldTime;
            Group.Alpha = time <= fadeStart ? 1f : Math.Clamp(1f - ((time - fadeStart) / FadeTime), 0f, 1f);
        }
    }
}
