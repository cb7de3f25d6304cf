namespace VoreRuvid.Entity;

/// <summary>One shown entity: an instance of the scene driven by its logic.</summary>
public interface IEntity
{
    int Id { get; }

    string EntityAssetName { get; }

    /// <summary>The instance object.</summary>
    object Handle { get; }

    IEntityGroup EntityGroup { get; }

    void OnInit(int entityId, string entityAssetName, bool isNewInstance, IEntityGroup entityGroup, object? userData);

    /// <summary>The entity was hidden and its instance goes back to the group's pool.</summary>
    void OnRecycle();

    void OnShow(object? userData);

    void OnHide(bool isShutdown, object? userData);

    void OnUpdate(float elapseSeconds, float realElapseSeconds);
}
