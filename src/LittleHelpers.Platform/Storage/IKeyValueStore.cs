namespace LittleHelpers.Platform.Storage;

/// <summary>The persistent store of 32-bit integers under string keys; keys are compared exactly (ordinal, case included).</summary>
public interface IKeyValueStore
{
    /// <summary>Stores <paramref name="value"/> under <paramref name="key"/>; the value is durable when the call returns.</summary>
    void SetInt(string key, int value);

    /// <summary>Reads the value under <paramref name="key"/>, or 0 when the key is absent.</summary>
    int GetInt(string key);

    /// <summary>Tells whether a value is stored under <paramref name="key"/> (absent and stored 0 differ).</summary>
    bool HasKey(string key);
}
