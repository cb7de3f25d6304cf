namespace Kelo.Game.UI.Scroll;

/// <summary>A cell of a recycling list: filled with its item each time it is given an index.</summary>
public interface ILayoutGroupInterface<T>
{
    void RefreshInfo(T item, int index);
}
