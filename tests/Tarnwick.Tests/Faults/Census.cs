/*
 * Walks everything reachable from a world through instance fields and array elements, and groups
 * what it found by class. The constructor does the whole walk, with a stack in place of recursion
 * so that long chains cannot exhaust the call stack; Counts only tallies the result.
 */
using System.Reflection;

namespace Tarnwick.Tests;

/// <summary>Counts, by class, everything that a world keeps alive. Unlike the size of the heap, other tests cannot disturb it.</summary>
internal sealed class Census
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>
    /// Compares by identity, so two equal records count as two objects.
    /// </summary>
    private readonly HashSet<object> _seen = new(ReferenceEqualityComparer.Instance);
    private readonly Stack<object> _unvisited = new();
    private readonly Predicate<object> _leftOut;

    public Census(World world, Predicate<object> leftOut)
    {
        _leftOut = leftOut;
        Meet(world);
        while (_unvisited.TryPop(out var next))
        {
            Visit(next);
        }
    }

    public Dictionary<Type, int> Counts => _seen.CountBy(found => found.GetType()).ToDictionary();

    private void Meet(object? found)
    {
        // A boxed struct is a fresh copy with no identity, so it is not counted, only searched for
        // references.
        if (found is ValueType && !found.GetType().IsPrimitive)
        {
            Visit(found);
        }
        else if (found is not (null or ValueType or Pointer or MemberInfo or Platform or ContentFolder or ContentNode or Artwork or Sprite)
            && !_leftOut(found) && _seen.Add(found))
        {
            _unvisited.Push(found);
        }
    }

    private void Visit(object holder)
    {
        foreach (var item in holder as Array ?? Array.Empty<object>())
        {
            Meet(item);
        }

        // Reflection on a derived class omits the private fields of its bases, so each level is
        // asked in turn.
        for (var type = holder.GetType(); type is not null; type = type.BaseType)
        {
            foreach (var field in type.GetFields(Declared).Where(field => !field.FieldType.IsPrimitive))
            {
                Meet(field.GetValue(holder));
            }
        }
    }
}
