namespace Tarnwick;

/// <summary>What a drop list pays: fixed drops (x the item, y the count) and the ids of drop groups to draw from.</summary>
public readonly record struct DropStruct(Vector2[]? ElementOne, int[]? ElementTwo);

public readonly record struct KeyValueInt_Int(int Key, int Value);

public readonly record struct KeyValueInt_Float(int Key, float Value);

public readonly record struct KeyValueInt_Double(int Key, double Value);
