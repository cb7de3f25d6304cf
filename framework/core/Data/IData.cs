namespace VoreRuvid.Data;

/// <summary>A data module: one concern of the game's persistent state.</summary>
public interface IData
{
    string Name { get; }

    bool IsLoaded { get; }

    void Init();

    void Load();

    void Shutdown();

    void OnUpdate(float elapseSeconds, float realElapseSeconds);
}
