/*
 * Checks the positional arrays that carry rooms, users and their variables. Items have no names,
 * so position, kind and count decide their meaning, and the tests vary these to fix what the
 * readers accept. A wrong kind or a missing item raises a lookup exception, while an unknown
 * variable type is malformed data. CopyItem rebuilds an array when a test needs to alter one
 * position.
 */
namespace Tavrin.Protocol.Tests.Messages;

public class RoomAndUserArrayTests
{
    [Fact]
    public void GameRoomRoundTripsWithSpectatorsAndVariables()
    {
        var room = new RoomInfo
        {
            Id = 7,
            Name = "OVM1",
            GroupId = "games",
            IsGame = true,
            IsHidden = true,
            IsPasswordProtected = true,
            UserCount = 3,
            MaxUsers = 100,
            SpectatorCount = 1,
            MaxSpectators = 5,
            Variables = [new RoomVariable("draw", VariableType.Int, 12, isPrivate: true, isPersistent: true)],
        };

        var items = room.ToDataArray();
        // Going through bytes shows that the kinds written survive encoding, beyond what an
        // in-memory copy would show.
        var read = RoomInfo.FromDataArray(DataCodec.DecodeArray(DataCodec.EncodeArray(items)));

        // A game room has the nine items of a lobby plus the spectator count and the spectator
        // maximum.
        Assert.Equal(11, items.Count);
        // A record compares a collection member by that member's own Equals, which for ordinary
        // lists means by reference. Taking the variables from the result keeps them out of this
        // check, and the lines below test them.
        Assert.Equal(room with { Variables = read.Variables }, read);
        Assert.Equal(12, read.Variables[0].GetInt());
        Assert.True(read.Variables[0].IsPersistent);
    }

    [Fact]
    public void LobbyHasNineItemsAndNoSpectatorFields()
    {
        var items = new RoomInfo { Id = 1, Name = "Lobby", MaxUsers = 500 }.ToDataArray();

        var read = RoomInfo.FromDataArray(items);

        Assert.Equal(9, items.Count);
        Assert.False(read.IsGame);
        Assert.Null(read.MaxSpectators);
    }

    [Fact]
    public void GameRoomWithoutSpectatorItemsIsAccepted()
    {
        var items = new RoomInfo { Id = 1, Name = "Lobby" }.ToDataArray();
        var asGame = new DataArray();
        for (int i = 0; i < items.Count; i++)
        {
            // Item 3 is the game flag. Setting it to true in a nine-item lobby gives a game room
            // that lacks the two spectator items, and these must then read as null, not 0.
            if (i == 3)
                asGame.AddBool(true);
            else
                CopyItem(items, i, asGame);
        }

        var read = RoomInfo.FromDataArray(asGame);

        Assert.True(read.IsGame);
        Assert.Null(read.SpectatorCount);
        Assert.Null(read.MaxSpectators);
    }

    [Fact]
    public void MmoRoomOfFourteenItemsIsReadAsARoom()
    {
        var items = new RoomInfo { Id = 9, Name = "World", IsGame = true, SpectatorCount = 0, MaxSpectators = 2 }.ToDataArray();
        // Three items beyond the usual 11 give 14. The reader must ignore them, whatever their
        // count suggests.
        items.AddNull().AddNull().AddNull();

        var read = RoomInfo.FromDataArray(items);

        Assert.Equal(14, items.Count);
        Assert.Equal(2, read.MaxSpectators);
    }

    [Fact]
    public void RoomArrayWithAWrongItemKindIsALookupError()
    {
        var lobby = new RoomInfo { Id = 1, Name = "Lobby" }.ToDataArray();
        // Item 0 should be the id as an int. A string there must be reported under its position,
        // "[0]", and not be converted.
        var items = new DataArray().AddUtfString("1");
        for (int i = 1; i < lobby.Count; i++)
            CopyItem(lobby, i, items);

        var e = Assert.Throws<DataKindException>(() => RoomInfo.FromDataArray(items));
        Assert.Equal("[0]", e.Key);
        Assert.Throws<DataKeyMissingException>(() => RoomInfo.FromDataArray(new DataArray().AddInt(1)));
    }

    [Fact]
    public void UserRoundTripsWithVariables()
    {
        var user = new UserInfo
        {
            Id = 42,
            Name = "ravi",
            PrivilegeId = 1,
            PlayerId = -1,
            Variables = [UserVariable.OfString("balance", "1500"), UserVariable.OfBool("vip", true)],
        };

        var read = UserInfo.FromDataArray(DataCodec.DecodeArray(DataCodec.EncodeArray(user.ToDataArray())));

        Assert.Equal(user with { Variables = read.Variables }, read);
        Assert.Equal("1500", read.GetVariable("balance")!.GetString());
        Assert.True(read.GetVariable("vip")!.GetBool());
    }

    [Theory]
    [InlineData(3, false)]
    [InlineData(4, true)]
    public void UserVariableOfThreeOrFourItemsIsAccepted(int items, bool isPrivate)
    {
        // The items are name, type, value and an optional private flag, which counts as false when
        // absent. Type 4 is a string.
        var arr = new DataArray().AddUtfString("name").AddByte(4).AddUtfString("Ravi");
        if (items == 4)
            arr.AddBool(true);

        var variable = UserVariable.FromDataArray(arr);

        Assert.Equal("Ravi", variable.GetString());
        Assert.Equal(isPrivate, variable.IsPrivate);
    }

    [Fact]
    public void StringVariableMayComeAsText()
    {
        // A string variable may carry its value as either kind, UtfString or Text.
        var variable = UserVariable.FromDataArray(new DataArray().AddUtfString("rooms").AddByte(4).AddText("OVM1,PXM1"));

        Assert.Equal("OVM1,PXM1", variable.GetString());
    }

    [Fact]
    public void VariableOfUnknownTypeIsMalformedAndWrongValueKindIsALookupError()
    {
        // Type 9 does not exist, so the data is malformed. In the next line the type is known but
        // the value has another kind, which is a lookup error. The getter and the constructor do
        // not convert between types either.
        Assert.Throws<MalformedDataException>(() => UserVariable.FromDataArray(new DataArray().AddUtfString("v").AddByte(9).AddNull()));
        Assert.Throws<DataKindException>(() => UserVariable.FromDataArray(new DataArray().AddUtfString("v").AddByte(2).AddUtfString("1")));
        Assert.Throws<DataKindException>(() => UserVariable.OfInt("balance", 3).GetString());
        Assert.Throws<ArgumentException>(() => new UserVariable("v", VariableType.Int, "1"));
    }

    [Fact]
    public void NullVariableDeletesAndOthersReplaceOrAdd()
    {
        var user = new UserInfo { Id = 1, Name = "a", Variables = [UserVariable.OfString("name", "A"), UserVariable.OfString("balance", "1")] };

        // One call covers the three cases: "name" is removed, "balance" goes from 1 to 2 and
        // "rooms" is added. The last assertion shows that the user it was called on keeps its old
        // variables.
        var updated = user.WithVariables([UserVariable.Deleted("name"), UserVariable.OfString("balance", "2"), UserVariable.OfString("rooms", "OVM1")]);

        Assert.Null(updated.GetVariable("name"));
        Assert.Equal("2", updated.GetVariable("balance")!.GetString());
        Assert.Equal("OVM1", updated.GetVariable("rooms")!.GetString());
        Assert.Equal("A", user.GetVariable("name")!.GetString());
    }

    [Fact]
    public void CountsThatDoNotFitAShortAreRefusedOnWrite()
    {
        // A short ends at 32,767. A plain cast would turn 40,000 into -25,536, so the write has to
        // throw.
        Assert.Throws<InvalidOperationException>(() => new RoomInfo { Id = 1, Name = "x", MaxUsers = 40_000 }.ToDataArray());
    }

    /// <summary>
    /// Copies one item with its kind kept. It handles just the kinds found in a room array and
    /// throws on others, so a new kind in that layout has to be added here.
    /// </summary>
    private static void CopyItem(DataArray from, int i, DataArray to)
    {
        switch (from.KindAt(i))
        {
            case DataKind.Int: to.AddInt(from.GetInt(i)); break;
            case DataKind.UtfString: to.AddUtfString(from.GetUtfString(i)); break;
            case DataKind.Bool: to.AddBool(from.GetBool(i)); break;
            case DataKind.Short: to.AddShort(from.GetShort(i)); break;
            case DataKind.DataArray: to.AddDataArray(from.GetDataArray(i)); break;
            default: throw new InvalidOperationException();
        }
    }
}
