namespace VoreRuvid;

/// <summary>Cancels one registration.</summary>
public interface IUnRegister
{
    void UnRegister();
}
