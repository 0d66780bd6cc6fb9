/*
 * Wraps an immutable array so that equality and hash code come from the items in order. Equals,
 * GetHashCode and foreach go through GetEnumerator, which treats a default struct, whose array was
 * never set, as empty.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using System.Collections.Immutable;
using System.Linq;

namespace Reelhaven.Generators;

/// <summary>An array compared by its items, so that the compiler's pipeline sees an unchanged class as unchanged.</summary>
internal readonly struct EquatableArray<T> : IEquatable<EquatableArray<T>>, IEnumerable<T> where T : IEquatable<T>
{
    private readonly ImmutableArray<T> items;

    public EquatableArray(IEnumerable<T> items) => this.items = items.ToImmutableArray();

    public int Count => items.IsDefault ? 0 : items.Length;

    public bool Equals(EquatableArray<T> other) => this.SequenceEqual(other);

    public override bool Equals(object? obj) => obj is EquatableArray<T> other && Equals(other);

    /// <summary>
    /// Order counts: item hashes 1 and 2 give (17 * 31 + 1) * 31 + 2 = 16370, and no items give 17.
    /// </summary>
    public override int GetHashCode()
    {
        int hash = 17;
        foreach (var item in this) hash = hash * 31 + item.GetHashCode();
        return hash;
    }

    /// <summary>
    /// Enumerating a default ImmutableArray throws, hence the empty sequence.
    /// </summary>
    public IEnumerator<T> GetEnumerator() => (items.IsDefault ? Enumerable.Empty<T>() : items).GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
