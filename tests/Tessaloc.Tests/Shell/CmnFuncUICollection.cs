namespace Tessaloc.Tests.Shell;

/// <summary>Tests that attach the class-wide services to a game of their own run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class CmnFuncUICollection
{
    public const string Name = "CmnFuncUI";
}
