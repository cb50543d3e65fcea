namespace Laneway.Platform.Storage;

/// <summary>A persistent key-value store of typed values (int, float, string). A read names a default for a key that holds no value of that type.</summary>
public interface IPreferencesStore
{
    /// <summary>The int under a key, or the default when the key holds none (or holds another type).</summary>
    int GetInt(string key, int defaultValue = 0);

    /// <summary>The float under a key, or the default when the key holds none (or holds another type).</summary>
    float GetFloat(string key, float defaultValue = 0f);

    /// <summary>The string under a key, or the default when the key holds none (or holds another type).</summary>
    string GetString(string key, string defaultValue = "");

    /// <summary>Writes an int under a key.</summary>
    void SetInt(string key, int value);

    /// <summary>Writes a float under a key.</summary>
    void SetFloat(string key, float value);

    /// <summary>Writes a string under a key.</summary>
    void SetString(string key, string value);

    /// <summary>True when the key holds a value of any type.</summary>
    bool HasKey(string key);

    /// <summary>Writes the store to persistent storage.</summary>
    void Flush();
}
