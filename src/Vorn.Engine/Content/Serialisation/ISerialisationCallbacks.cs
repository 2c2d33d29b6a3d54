namespace Vorn.Engine;

/// <summary>For a record or component whose live form differs from its data. Copying runs both callbacks.</summary>
public interface ISerialisationCallbacks
{
    /// <summary>Runs before the members are read off this object.</summary>
    void OnBeforeSerialise();

    /// <summary>Runs after the members of this object were set. Objects that it refers to may not have theirs yet.</summary>
    void OnAfterDeserialise();
}
