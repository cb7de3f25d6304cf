/*
 * Declares the set-up step that Singleton implements as an empty virtual method.
 */
namespace VoreRuvid;

public interface ISingleton
{
    void Init();
}
