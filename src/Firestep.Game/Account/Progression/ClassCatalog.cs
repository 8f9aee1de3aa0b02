namespace Firestep.Game.Account.Progression;

/// <summary>The names under which the backend files the classes.</summary>
public sealed class ClassCatalog : Record
{
    public List<ClassDefinition> Classes { get; init; } = [];
}

public sealed record ClassDefinition(int Id, string Name);
