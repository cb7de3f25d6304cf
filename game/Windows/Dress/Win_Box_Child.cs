using System.Numerics;
using Kelo.Engine.UI;
using Kelo.Game.UI.Binding;

/// <summary>One item of the box reveal, in the same look as a wardrobe cell; a tap opens its detail, where it can be worn at once.</summary>
public sealed class Win_Box_Child : EntiyLogicUIBindBehaviour<Win_Dress_ChildBind>
{
    public DressUpInfo? dressInfo;

    private CanvasGroup? m_CanvasGroup;

    public override void OnClick(string name, Button btnNode)
    {
        if (dressInfo != null)
        {
            Lauch.UI.OpenUIForm<Win_DressInfo>(dressInfo);
        }
    }

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        m_CanvasGroup = Node.GetComponent<CanvasGroup>();
    }

    protected override void OnShow(object? userData)
    {
        base.OnShow(userData);
        Transform.LocalPosition = Transform.LocalPosition with { Z = 0f };
        Transform.LocalScale = Vector3.One;
        dressInfo = userData as DressUpInfo;
        DressItemView.FillCell(BindMonBehaviour, dressInfo);
    }

    protected override void OnHide(bool isShutdown, object? userData)
    {
        dressInfo = null;
        if (m_CanvasGroup != null)
        {
            m_CanvasGroup.Alpha = 1f;
        }

        base.OnHide(isShutdown, userData);
    }
}
