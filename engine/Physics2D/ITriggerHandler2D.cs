namespace Kavri.Engine;

/// <summary>A component told when a collider of its object starts or stops overlapping another, where either is a trigger.</summary>
public interface ITriggerHandler2D
{
    /// <summary>Called once when the overlap begins; <paramref name="other"/> is the collider of the other object.</summary>
    void OnTriggerEnter2D(Collider2D other);

    /// <summary>Called once when the overlap ends, or when either collider is disabled or destroyed.</summary>
    void OnTriggerExit2D(Collider2D other);
}
