/// <summary>Object to JSON text and back.</summary>
public interface IJsonService
{
    string ToJson(object obj);

    /// <summary>A new <typeparamref name="T"/> read from <paramref name="json"/>; text that cannot be read gives default(T).</summary>
    T FromJson<T>(string json);
}
