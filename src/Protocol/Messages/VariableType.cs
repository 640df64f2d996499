namespace Tavrin.Protocol;

/// <summary>Type ids of user and room variables (not the wire's type ids: these have their own table).</summary>
public enum VariableType : byte
{
    /// <summary>A variable set to null is deleted.</summary>
    Null = 0,
    Bool = 1,
    Int = 2,
    Double = 3,
    String = 4,
    Object = 5,
    Array = 6,
}
