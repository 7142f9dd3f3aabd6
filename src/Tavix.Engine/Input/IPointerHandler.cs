namespace Tavix.Engine.Input;

/// <summary>A component that takes the pointer itself once pressed (sliders, colour fields).</summary>
public interface IPointerHandler
{
    void PointerDown(Vec2 position);
    void PointerDrag(Vec2 position);
    void PointerUp(Vec2 position);
}
