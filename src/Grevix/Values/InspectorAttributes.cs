namespace Grevix.Extensions;

// Hints for a tool that draws fields. None of them changes anything at run time.

/// <summary>The field stays between two values.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class Clamp(float min, float max) : Attribute
{
    public readonly float min = min;
    public readonly float max = max;

    public Clamp(int min, int max) : this((float)min, max) { }
}

/// <summary>The field stays at or below a limit.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class Max(float limit) : Attribute
{
    public readonly float limit = limit;

    public Max(int limit) : this((float)limit) { }
}

/// <summary>The field stays at or above a limit.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class Min(float limit) : Attribute
{
    public readonly float limit = limit;

    public Min(int limit) : this((float)limit) { }
}

/// <summary>The field is shown as a percentage.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class Percentage() : Attribute
{
    public readonly bool isClamped;
    public readonly float min;
    public readonly float max;

    public Percentage(float min, float max) : this() => (isClamped, this.min, this.max) = (true, min, max);
}

/// <summary>The field is a list whose rows can be dragged, added and removed.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class Reorderable(bool draggable, bool addButton, bool removeButton, Action? onAdd, Action<int>? onRemove) : Attribute
{
    public readonly bool draggable = draggable;
    public readonly bool displayHeader;
    public readonly bool displayAddButton = addButton;
    public readonly bool displayRemoveButton = removeButton;
    public readonly Action? onAddCallback = onAdd;
    public readonly Action<int>? onRemoveCallback = onRemove;

    public Reorderable(bool draggable, bool addButton, bool removeButton) : this(draggable, addButton, removeButton, null, null) { }

    public Reorderable(Action? onAdd, Action<int>? onRemove) : this(true, true, true, onAdd, onRemove) { }

    public Reorderable() : this(true, true, true) { }
}
