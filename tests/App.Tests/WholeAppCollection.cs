namespace App.Tests;

/// <summary>
/// Tests that start the whole app: its content server binds the fixed port the shipped documents name, so two
/// at once would serve each other's downloads. They run alone, after the tests that run side by side.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WholeAppCollection
{
    public const string Name = "Whole app";
}
