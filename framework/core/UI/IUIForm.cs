namespace VoreRuvid.UI;

/// <summary>One form instance as the UI manager sees it.</summary>
public interface IUIForm
{
    /// <summary>Given anew at every open through the manager; 0 once recycled.</summary>
    int SerialId { get; }

    string UIFormAssetName { get; }

    /// <summary>The form's instance object.</summary>
    object Handle { get; }

    IUIGroup UIGroup { get; }

    void OnInit(int serialId, string uiFormAssetName, IUIGroup uiGroup, bool isNewInstance, object? userData);

    void OnOpen(object? userData);

    void OnClose(bool isShutdown, object? userData);

    /// <summary>The closed form goes back to the instance pool.</summary>
    void OnRecycle();

    void OnUpdate(float elapseSeconds, float realElapseSeconds);
}
