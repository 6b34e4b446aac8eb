/*
 * Tells apart three kinds of handle: sound, alias and stream.
 */
namespace App.Tests;

public enum FakeHandleKind
{
    Sound,
    Alias,
    Stream,
}
