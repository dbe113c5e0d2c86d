namespace Letterwheel.Engine.Physics2D;

/// <summary>A component on a collider's object that hears when another collider enters, stays in or leaves
/// that collider's area. Implement the calls you need.</summary>
public interface ITriggerHandler2D
{
    void OnTriggerEnter2D(Collider2D other) { }
    void OnTriggerStay2D(Collider2D other) { }
    void OnTriggerExit2D(Collider2D other) { }
}
