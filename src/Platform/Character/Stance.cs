/*
 * Lists a character's two postures; an unset value is Standing.
 */
namespace Platform.Character;

public enum Stance
{
    Standing,
    Crouching,
}
