using System.Text;
using PaperDoll.Game.Sharing;

namespace PaperDoll.Tests.Sharing;

/// <summary>A doll's text as a portrait or a backup carries it, with bytes that are no UTF-8 where the fuzzer put them.</summary>
public sealed class DollTextTests
{
    [Theory]
    [InlineData("{\"format\":1,\"slots\":{\"Skin", "color\":\"\"}}")] // in a name
    [InlineData("{\"format\":1,\"slots\":{\"FullDressL\":\"Dres", "-1\"}}")] // in a value
    public void BytesThatAreNoTextRefuseTheDollInsteadOfEscapingAsAnotherError(string before, string after)
    {
        byte[] text = [.. Encoding.UTF8.GetBytes(before), 0xF3, .. Encoding.UTF8.GetBytes(after)];
        Assert.Throws<FormatException>(() => SharedDollJson.Read(text));
    }
}
