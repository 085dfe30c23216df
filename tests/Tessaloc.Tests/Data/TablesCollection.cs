namespace Tessaloc.Tests.Data;

/// <summary>Tests that touch the class-wide table managers or resource source run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class TablesCollection
{
    public const string Name = "Tables";
}
