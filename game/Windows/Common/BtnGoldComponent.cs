using Kelo.Engine;
using Kelo.Engine.UI;

/// <summary>
/// A cost button: shows its price, greys the price out and lays an overlay over the button while the
/// player cannot pay. Windows set <see cref="interactable"/> and the price text; the look follows.
/// </summary>
public sealed class BtnGoldComponent : Component
{
    /// <summary>Shown while the button is not interactable.</summary>
    public Node? m_unactive;

    public Text? lb_cost;

    public Text? lb_cost2;

    public bool NeedChaneglbColor = true;

    public Color m_interactableColor = Color.White;

    public Color m_unInteractableColor = new(1f, 0f, 0f, 1f);

    private Button? m_button;

    public bool interactable
    {
        get => GetButton()?.Interactable ?? false;
        set
        {
            Button? button = GetButton();
            if (button == null || button.Interactable == value)
            {
                return;
            }

            button.Interactable = value;
            Refresh();
        }
    }

    /// <summary>Sets the text of each cost label there is.</summary>
    public void SetMessage(string message)
    {
        if (lb_cost != null)
        {
            lb_cost.Value = message;
        }

        if (lb_cost2 != null)
        {
            lb_cost2.Value = message;
        }
    }

    protected override void Awake()
    {
        m_button = Node.GetComponent<Button>();
    }

    protected override void Start()
    {
        Refresh();
    }

    private void Refresh()
    {
        bool isInteractable = interactable;
        m_unactive?.SetActive(!isInteractable);
        if (!NeedChaneglbColor || (lb_cost == null && lb_cost2 == null))
        {
            return;
        }

        Color color = isInteractable ? m_interactableColor : m_unInteractableColor;
        if (lb_cost != null)
        {
            lb_cost.Color = color;
        }

        if (lb_cost2 != null)
        {
            lb_cost2.Color = color;
        }
    }

    private Button? GetButton()
    {
        if (m_button == null || m_button.IsDestroyed)
        {
            m_button = Node.GetComponent<Button>();
        }

        return m_button;
    }
}
