/*
 * Ties one field or property to the codec of its type and moves its value between JSON, live
 * objects and copies. TypeModel keeps what Of returns, calls Read for a key in the file, and
 * writes through Name, Get and Codec. Copying exists twice, by reflection and as an expression
 * that TypeModel compiles once a type has been copied more than 16 times. Both forms choose among
 * the same cases and must change together, or a copy would come out differently after the switch.
 */
using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.ExceptionServices;

namespace Vorn.Engine;

/// <summary>One field or property that is part of its type's data.</summary>
internal sealed class MemberModel
{
    private readonly MemberInfo member;
    private readonly Type type;
    /// <summary>
    /// True only for an attributed member that cannot be assigned; its object is then filled in
    /// place, never replaced.
    /// </summary>
    private readonly bool isReadOnly;

    private MemberModel(MemberInfo member, Type type, Codec codec, bool isReadOnly)
    {
        this.member = member;
        this.type = type;
        this.isReadOnly = isReadOnly;
        Codec = codec;
    }

    public string Name => member.Name;

    public Codec Codec { get; }

    /// <summary>The model of a member, or null when it is not data.</summary>
    public static MemberModel? Of(MemberInfo member)
    {
        (Type? type, bool isPublic, bool isReadOnly) = member switch
        {
            FieldInfo field => (field.FieldType, field.IsPublic, field.IsInitOnly),
            PropertyInfo { GetMethod: { } getter } property when property.GetIndexParameters().Length == 0 =>
                (property.PropertyType, getter.IsPublic && property.SetMethod is { IsPublic: true }, !property.CanWrite),
            _ => (null, false, false),
        };

        if (type is null || Attribute.IsDefined(member, typeof(NotSerialisedAttribute)))
            return null;

        // Without the attribute, a member that is not public, not writable or has no codec is
        // silently left out. A public property with a private setter counts as not public here.
        if (!member.IsDefined(typeof(SerialisedAttribute)))
            return isPublic && !isReadOnly && Codec.For(type) is { } found ? new MemberModel(member, type, found, false) : null;

        Codec codec = Codec.Require(type);
        // Get would return a boxed copy of a structure, so filling that would leave the owner
        // unchanged; hence value types are refused.
        if (isReadOnly && (codec is not IFillsInPlace || type.IsValueType))
            throw new NotSupportedException($"{member.DeclaringType!.Name}.{member.Name} must be writable, a record or a list");
        return new MemberModel(member, type, codec, isReadOnly);
    }

    public object? Get(object owner) =>
        member is FieldInfo field ? field.GetValue(owner) : ((PropertyInfo)member).GetValue(owner);

    public void Read(ContentNode node, object owner)
    {
        try
        {
            // The codec also receives the member's present value when it reads a new one.
            if (isReadOnly)
                ((IFillsInPlace)Codec).ReadInto(node, Get(owner)!);
            else if (member is FieldInfo field)
                field.SetValue(owner, Codec.Read(node, Get(owner)));
            else
                ((PropertyInfo)member).SetValue(owner, Codec.Read(node, Get(owner)));
        }
        catch (TargetInvocationException refusal) when (refusal.InnerException is { } reason)
        {
            // Reflection wraps what an accessor throws; unwrapping it reports the accessor's own
            // message together with the file and field.
            throw node.Error(reason.Message, reason);
        }
    }

    /// <summary>Copies this member from one owner to another as the code of <see cref="Copy(Expression, Expression, Expression)"/> does.</summary>
    public void Copy(object source, object target, CopyMap map)
    {
        try
        {
            object? from = Get(source);
            if (isReadOnly)
                ((IFillsInPlace)Codec).CopyInto(from!, Get(target)!, map);
            else if (member is FieldInfo field)
                field.SetValue(target, Codec.CopiesByAssignment ? from : Codec.Copy(from, map));
            else
                ((PropertyInfo)member).SetValue(target, Codec.CopiesByAssignment ? from : Codec.Copy(from, map));
        }
        catch (TargetInvocationException thrown) when (thrown.InnerException is { } reason)
        {
            // The compiled code calls the accessors directly, so what they throw is not wrapped.
            ExceptionDispatchInfo.Throw(reason);
        }
    }

    /// <summary>The code that copies this member from one owner to another, boxing only what a codec must handle.</summary>
    public Expression Copy(Expression source, Expression target, Expression map)
    {
        Expression from = Expression.MakeMemberAccess(source, member);
        Expression to = Expression.MakeMemberAccess(target, member);

        // The method is looked up by name on the codec's own class, so an explicit interface
        // implementation would not be found.
        if (isReadOnly)
            return Expression.Call(Expression.Constant(Codec), nameof(IFillsInPlace.CopyInto), null, from, to, map);
        if (Codec.CopiesByAssignment)
            return Expression.Assign(to, from);
        // Redirect is closed over the member's type, so its result is assigned without a cast.
        if (Codec is ReferenceCodec)
            return Expression.Assign(to, Expression.Call(map, nameof(CopyMap.Redirect), [type], from));

        // Codec.Copy works on objects: a structure is boxed here and unboxed again for the
        // assignment.
        Expression boxed = Expression.Convert(from, typeof(object));
        Expression copy = Expression.Call(Expression.Constant(Codec), nameof(Codec.Copy), null, boxed, map);
        return Expression.Assign(to, Expression.Convert(copy, type));
    }
}
