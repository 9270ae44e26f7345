namespace Quorvex.Gameplay;

/// <summary>A level object that carries a colour index into the palette.</summary>
public interface IColorIndexed
{
    int ColorIndex { get; }
}
