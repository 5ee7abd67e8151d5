namespace Tarnwick.Engine;

/// <summary>Something that clones refer to instead of copying.</summary>
public interface IShared;

/// <summary>Lets content set a property or a private field. Public fields that are not readonly need no mark.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class AuthoredAttribute : Attribute;

/// <summary>The member that content sets when it gives a class a single value or a list instead of a map.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class ShorthandAttribute : Attribute;

/// <summary>Has more to do, or to check, once content has set its members. A component's whole template is bound by then.</summary>
public interface IBound
{
    void OnBound(Binder binder, ContentNode node);
}
