/*
 * Puts the lower ticket first, in the key's high half, so a pair keeps one key from step to step
 * until either collider gets a new ticket.
 */
namespace Tarnwick.Engine;

/// <summary>Two colliders that overlap, keyed by their tickets.</summary>
internal readonly record struct Contact(long Key, Collider A, Collider B) : IComparable<Contact>
{
    public bool IsCurrent => A.IsLive && B.IsLive && Key == KeyOf(A, B);

    public static Contact Between(Collider a, Collider b) => a.Ticket < b.Ticket ? new(KeyOf(a, b), a, b) : new(KeyOf(b, a), b, a);

    private static long KeyOf(Collider a, Collider b) => (long)a.Ticket << 32 | (uint)b.Ticket;

    public int CompareTo(Contact other) => Key.CompareTo(other.Key);
}
