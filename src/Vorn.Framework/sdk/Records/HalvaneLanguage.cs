/*
 * Numbers the languages implicitly, from Arabic at 0 to Turkish at 18, so an inserted member
 * shifts the later values.
 */
namespace Vorn.Framework;

public enum HalvaneLanguage
{
    Arabic,
    Dutch,
    English,
    French,
    German,
    Indonesian,
    Italian,
    Japanese,
    Korean,
    Norwegian,
    Polish,
    Portuguese,
    Russian,
    SimplifiedChinese,
    Spanish,
    Swedish,
    Thai,
    TraditionalChinese,
    Turkish,
}
