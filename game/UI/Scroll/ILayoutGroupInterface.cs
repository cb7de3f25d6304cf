namespace Kelo.Game.UI;

/// <summary>A cell of a recycling list: filled with its item each time it is given an index.</summary>
public interface ILayoutGroupInterface<T>
{
    void RefreshInfo(T item, int index);
}
