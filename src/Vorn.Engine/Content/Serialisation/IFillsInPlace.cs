namespace Vorn.Engine;

/// <summary>A codec that can also serve a read-only member, by filling the object that the member holds.</summary>
internal interface IFillsInPlace
{
    void ReadInto(ContentNode node, object target);

    void CopyInto(object source, object target, CopyMap map);
}
