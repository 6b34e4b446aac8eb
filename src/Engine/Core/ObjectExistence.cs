using System.Diagnostics.CodeAnalysis;

namespace Engine.Core;

/// <summary>
/// "None" in the game's sense: a never-assigned or a destroyed reference.
/// Extension methods so that <c>heldSnorvik.Exists()</c> also works on a null reference.
/// </summary>
public static class ObjectExistence
{
    public static bool Exists([NotNullWhen(true)] this EngineObject? obj) => obj is not null && !obj.IsDestroyed;

    public static bool IsNone([NotNullWhen(false)] this EngineObject? obj) => obj is null || obj.IsDestroyed;
}
