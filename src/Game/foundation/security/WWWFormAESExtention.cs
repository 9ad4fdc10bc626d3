namespace QuorPlugin.Security;

/// <summary>Enciphered fields for a URL-encoded web form, held as its list of name and value pairs.</summary>
public static class WWWFormAESExtention
{
    public static void AddFieldAES(this ICollection<KeyValuePair<string, string>> form, string field, string value)
    {
        ArgumentNullException.ThrowIfNull(form);
        ArgumentNullException.ThrowIfNull(field);
        form.Add(new KeyValuePair<string, string>(field, AESUtil.DefaultEncrypt(value)));
    }

    /// <summary>Hides the field's name as well as its value.</summary>
    public static void AddFieldAESAll(this ICollection<KeyValuePair<string, string>> form, string field, string value)
    {
        ArgumentNullException.ThrowIfNull(form);
        form.Add(new KeyValuePair<string, string>(AESUtil.DefaultEncrypt(field), AESUtil.DefaultEncrypt(value)));
    }
}
