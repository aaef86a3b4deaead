using System.Text;

namespace Services.RemoteConfig;

// The base of every config asset whose fields may be tuned remotely: fields marked with a remote-field
// attribute take their remote values when the manager applies them.
public abstract class FirebaseConfig : ConfigAsset
{
    public virtual void UpdateConfig() => ConfigMapper.SetRemappedData(this);

    public virtual void SetJSON(string fieldName, string value) => ConfigMapper.SetJSON(this, fieldName, value);

    // An inspection aid: "key - value \n" for every remote field.
    public string GetConfigJSON()
    {
        var text = new StringBuilder();
        foreach (var (key, json) in ConfigMapper.GetRemappedData(this)) text.Append(key).Append(" - ").Append(json).Append(" \n");
        return text.ToString();
    }
}
