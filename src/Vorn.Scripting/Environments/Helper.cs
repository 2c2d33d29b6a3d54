namespace Vorn.Scripting;

/// <summary>The values that prelude.lua returns, by their names there.</summary>
internal enum Helper
{
    Raiser,
    ErrorHandler,
    DescribeError,
    Get,
    Set,
    Length,
    Next,
    ToText,
    NewWeakTable,
    NewMetatable,
    EventGetter,
    AddSearcher,
    Preloads,
}
