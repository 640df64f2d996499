using System.Runtime.CompilerServices;

namespace Tavrin.Protocol;

/// <summary>The first entries of a <see cref="DataObject"/>, kept in the object itself.</summary>
[InlineArray(DataObject.InlineCount)]
internal struct InlineEntries
{
    private KeyValuePair<string, DataValue> _entry;
}
