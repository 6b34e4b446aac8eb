/*
 * Sets which calls the fake audio device accepts on a handle.
 */
namespace WindowHost.Tests;

public enum FakeHandleKind
{
    Sound,
    Alias,
    Stream,
}
