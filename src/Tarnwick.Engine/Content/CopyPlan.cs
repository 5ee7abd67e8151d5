using System.Collections.Concurrent;
using System.Linq.Expressions;

namespace Tarnwick.Engine;

/// <summary>How a class's authored members are copied: the plain ones by compiled code, since reflection would box each number.</summary>
internal sealed class CopyPlan
{
    private static readonly ConcurrentDictionary<Type, CopyPlan> Known = new();

    private CopyPlan(Type type)
    {
        var (from, to) = (Expression.Parameter(typeof(object)), Expression.Parameter(typeof(object)));
        var members = AuthoredMember.Of(type);
        var assignments = members.Where(member => member.IsPlain).Select(member => Expression.Assign(On(to, member), On(from, member)));
        CopyPlain = Expression.Lambda<Action<object, object>>(Expression.Block(assignments), from, to).Compile();
        Others = Array.FindAll(members, member => !member.IsPlain);

        Expression On(Expression holder, AuthoredMember member) =>
            Expression.MakeMemberAccess(Expression.Convert(holder, type), member.Info);
    }

    /// <summary>From the first object to the second.</summary>
    public Action<object, object> CopyPlain { get; }

    public AuthoredMember[] Others { get; }

    public static CopyPlan Of(Type type) => Known.GetOrAdd(type, static type => new(type));
}
