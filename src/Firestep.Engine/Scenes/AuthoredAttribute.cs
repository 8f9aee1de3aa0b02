namespace Firestep.Engine.Scenes;

/// <summary>Marks a value that a scene, template or record sets. The content check fails when a non-nullable one is left null.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class AuthoredAttribute : Attribute;
