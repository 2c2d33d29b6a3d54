using System.Reflection;

namespace Vorn.Scripting;

/// <summary>One implicit operator by which a struct is made from another type, offered to scripts as it is to C#.</summary>
internal abstract class ImplicitConversion<T>
{
    public static ImplicitConversion<T>[] FindAll() =>
    [
        .. from method in typeof(T).GetMethods(BindingFlags.Public | BindingFlags.Static)
           where method.Name == "op_Implicit" && method.ReturnType == typeof(T)
           let source = method.GetParameters()[0].ParameterType
           where Converter.Supports(source)
           select (ImplicitConversion<T>)Activator.CreateInstance(typeof(From<>).MakeGenericType(typeof(T), source), method)!,
    ];

    public abstract bool Accepts(LuaState state, int index);

    public abstract T Read(LuaState state, int index);

    private sealed class From<TSource>(MethodInfo method) : ImplicitConversion<T>
    {
        private readonly Func<TSource, T> convert = method.CreateDelegate<Func<TSource, T>>();

        // One step only: two structs may well convert to each other.
        public override bool Accepts(LuaState state, int index) =>
            !state.IsNoneOrNil(index) && Converter<TSource>.Instance.DirectCost(state, index) < Fit.Coerced;

        public override T Read(LuaState state, int index) => convert(state.Read<TSource>(index));
    }
}
