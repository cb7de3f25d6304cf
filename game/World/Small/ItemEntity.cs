using System.Numerics;
using Kelo.Game.UI.Binding;
using VoreRuvid;

/// <summary>A unit a staff member carries from the production seat to the customer, with its value floating above it.</summary>
public sealed class ItemEntity : EntiyLogicBindBehaviour<ItemBind>
{
    private readonly GoldLabel followUIGoldEntity = new();

    public ItemData? Data { get; private set; }

    protected override void OnShow(object? userData)
    {
        base.OnShow(userData);
        Data = userData as ItemData;
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalRotation = Quaternion.Identity;
        if (Data != null && BindMonBehaviour?.textParent != null)
        {
            followUIGoldEntity.Show(Data.Gold, BindMonBehaviour.textParent);
        }
    }

    protected override void OnHide(bool isShutdown, object? userData)
    {
        base.OnHide(isShutdown, userData);
        if (Data != null)
        {
            ReferencePool.Release(Data);
            Data = null;
        }

        followUIGoldEntity.Hide();
    }
}
