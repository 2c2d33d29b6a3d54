namespace Vorn.Scripting;

/// <summary>
/// One way to call a member. It checks counts and nils and fills in defaults, so that the wrapper behind it, generated
/// or compiled on first use, only has to read, call and push.
/// </summary>
internal sealed class Overload
{
    private readonly LuaBindings bindings;
    private readonly Parameter[] inputs = [];
    private readonly Converter[] converters = [];
    private readonly int[] neverNil = [];
    private readonly (Converter Array, Converter Item)? rest;
    private readonly bool rewritesArguments;
    private readonly int fewest;
    private readonly int most;
    private LuaNativeFunction? wrapper;

    public Overload(LuaBindings bindings, System.Reflection.MemberInfo member, Access access)
    {
        this.bindings = bindings;
        Shape = new MemberShape(member, access);
        if (!Shape.CanCross)
            return;

        inputs = [.. Shape.Inputs.Where(input => !input.IsRest)];
        converters = [.. inputs.Select(input => Converter.For(input.Type))];
        neverNil = [.. Enumerable.Range(1, inputs.Length).Where(index => inputs[index - 1].RefusesNil)];
        if (Shape.Parameters is [.., { IsRest: true, Type: var array }])
            rest = (Converter.For(array), Converter.For(array.GetElementType()!));

        rewritesArguments = inputs.Any(input => input.Default is not null || input.TakesDestroyedAsNil);
        fewest = Array.FindLastIndex(inputs, input => !input.MayBeLeftOut) + 1;
        most = rest is null ? inputs.Length : int.MaxValue;
    }

    public MemberShape Shape { get; }

    public string Name => $"{TypeNames.Of(Shape.Owner)}.{Shape.Member.Name}";

    /// <summary>Its parameters as an error message lists them.</summary>
    public string Usage => $"({string.Join(", ", Shape.Inputs.Select(input => $"{TypeNames.Of(input.Type)} {input.Name}"))})";

    public bool Takes(int count) => count >= fewest && count <= most;

    /// <summary>The summed <see cref="Fit"/> of the arguments, of which it <see cref="Takes"/> that many.</summary>
    public int Cost(LuaState state, int count)
    {
        int cost = rest is null ? Fit.Exact : Fit.Converted;
        for (int index = 1; index <= Math.Max(count, inputs.Length) && cost < Fit.None; index++)
            cost += CostOf(state, index, count);

        return cost;
    }

    /// <summary>The first argument that is wrong, missing or one too many, and what is the matter with it.</summary>
    public (int Index, string Problem) FindFault(LuaState state, int count)
    {
        int index = 1;
        while (index <= Math.Max(count, inputs.Length) && CostOf(state, index, count) < Fit.None)
            index++;

        Converter? converter = index <= inputs.Length ? converters[index - 1] : rest?.Item;
        if (converter is null)
            return (index, $"no further argument expected, got {state.Describe(index)}");

        return (index, state.IsNoneOrNil(index)
            ? $"{converter.Expected} expected, got {state.Describe(index)}"
            : converter.Explain(state, index));
    }

    /// <summary>Calls it with the whole stack as its arguments, of which it <see cref="Takes"/> that many.</summary>
    public unsafe int Invoke(LuaState state, int count)
    {
        // They are all on the stack: none of them may be left out.
        Slot* first = Slot.First(state.Handle);
        foreach (int index in neverNil)
        {
            if (first[index - 1].Type == LuaType.Nil)
                throw NilRefused(state, index);
        }

        if (rewritesArguments || count < inputs.Length)
            RewriteArguments(state, count);

        return (wrapper ?? FindWrapper())(state);
    }

    private LuaException NilRefused(LuaState state, int index) => state.TypeError(index, converters[index - 1].Expected);

    private int CostOf(LuaState state, int index, int count)
    {
        if (index > inputs.Length)
        {
            if (rest is not { } tail)
                return Fit.None;

            int asItem = tail.Item.Cost(state, index);
            return asItem == Fit.None && count == inputs.Length + 1 && !state.IsNoneOrNil(index)
                ? tail.Array.Cost(state, index)
                : asItem;
        }

        Parameter input = inputs[index - 1];
        if (index > count)
            return input.MayBeLeftOut ? Fit.Converted : Fit.None;

        if (state.IsNoneOrNil(index) && (input.RefusesNil || input.HasDefault))
            return input.HasDefault ? Fit.Converted : Fit.None;

        return input.TakesDestroyedAsNil && state.Env.Translator.HoldsDestroyed(state, index)
            ? Fit.Converted
            : converters[index - 1].Cost(state, index);
    }

    private void RewriteArguments(LuaState state, int count)
    {
        state.SetTop(Math.Max(count, inputs.Length));
        for (int index = 1; index <= inputs.Length; index++)
        {
            Parameter input = inputs[index - 1];
            if (input.Default is not null && state.IsNoneOrNil(index))
                state.PushObject(input.Default);
            else if (input.TakesDestroyedAsNil && state.Env.Translator.HoldsDestroyed(state, index))
                state.PushNil();
            else
                continue;

            state.Replace(index);
        }
    }

    private LuaNativeFunction FindWrapper() =>
        wrapper = bindings.FindWrapper(Shape.Owner, Shape.Signature) ?? WrapperCompiler.Compile(Shape);
}
