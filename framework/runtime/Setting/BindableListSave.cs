/*
 * Keeps a list in memory and mirrors it as one text under a setting key. Create reads the text and
 * splits it into elements; AddValue and RemoveValue change the list in place, then write the whole
 * list again and notify. It derives from BindableProperty directly and borrows only the Settings
 * lookup of BindablePropertySave, so storing happens in SaveAndNotify and not in the Value setter.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.Text;

namespace VoreRuvid.Runtime;

/// <summary>
/// A persisted list, stored as its elements' texts joined with ";" (no escaping; the empty list is the
/// empty text). <see cref="AddValue"/> and <see cref="RemoveValue"/> write; assigning a whole list does not.
/// </summary>
public sealed class BindableListSave<T> : BindableProperty<List<T>>
{
    private const char Separator = ';';

    private string m_SaveKey = string.Empty;

    public string SaveKey => m_SaveKey;

    public int Count => m_Value?.Count ?? 0;

    public T this[int idx] => List[idx];

    /// <summary>
    /// Creates the list on first use, since m_Value is null after Clear; Count reads m_Value
    /// directly and so gives 0 without creating one.
    /// </summary>
    private List<T> List => m_Value ??= new List<T>();

    public static BindableListSave<T> Create(string saveKey) => Create(saveKey, new List<T>());

    public static BindableListSave<T> Create(string saveKey, List<T> defaultValue)
    {
        ArgumentNullException.ThrowIfNull(defaultValue);
        BindableListSave<T> property = ReferencePool.Acquire<BindableListSave<T>>();
        property.m_SaveKey = saveKey;
        // The default is joined to text and split again like a stored value, so the property holds
        // a new list and not the caller's. Nothing is written here.
        string text = BindablePropertySave<T>.Settings.GetString(saveKey, Join(defaultValue));
        property.SetValueWithoutEvent(Split(text));
        return property;
    }

    public void AddValue(T value)
    {
        List.Add(value);
        SaveAndNotify();
    }

    public void RemoveValue(T value)
    {
        // Takes out the first equal element only; when there is none, the unchanged list is still
        // saved and announced.
        List.Remove(value);
        SaveAndNotify();
    }

    public override void Clear()
    {
        base.Clear();
        m_Value = null!;
        m_SaveKey = string.Empty;
    }

    private static string Join(List<T> values)
    {
        var text = new StringBuilder();
        for (int i = 0; i < values.Count; i++)
        {
            if (i > 0)
            {
                text.Append(Separator);
            }

            // The invariant culture keeps numbers readable under another locale: 1.5 and 2 become
            // "1.5;2" everywhere, and Parse reads them with the same culture. A null element adds
            // no text.
            text.Append(values[i] is IFormattable formattable ? formattable.ToString(null, CultureInfo.InvariantCulture) : values[i]?.ToString());
        }

        return text.ToString();
    }

    private static List<T> Split(string text)
    {
        var values = new List<T>();
        // Splitting an empty text would give one empty part, which Parse could not turn into a
        // number, so it is answered with an empty list here.
        if (string.IsNullOrEmpty(text))
        {
            return values;
        }

        string[] parts = text.Split(Separator);
        for (int i = 0; i < parts.Length; i++)
        {
            values.Add(Parse(parts[i]));
        }

        return values;
    }

    private static T Parse(string part)
    {
        if (typeof(T) == typeof(string))
        {
            return (T)(object)part;
        }

        if (typeof(T).IsEnum)
        {
            // Enums need their own branch because Convert.ChangeType does not turn text into an
            // enum. A part that does not fit T throws, here or in the conversion below.
            return (T)Enum.Parse(typeof(T), part);
        }

        return (T)Convert.ChangeType(part, typeof(T), CultureInfo.InvariantCulture);
    }

    private void SaveAndNotify()
    {
        List<T> list = List;
        BindablePropertySave<T>.Settings.SetString(m_SaveKey, Join(list));

        // The list is changed in place, so the observable write is made to see a change and call back.
        m_Value = null!;
        Value = list;
    }
}
