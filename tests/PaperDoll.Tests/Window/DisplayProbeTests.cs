/*
 * Checks the display probe against names that cannot answer and against a local TCP listener
 * standing in for an X server.
 */
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using PaperDoll.Desktop.Window;

namespace PaperDoll.Tests.Window;

public class DisplayProbeTests
{
    [Theory]
    [InlineData("")]
    [InlineData("localhost")]
    [InlineData(":")]
    [InlineData(":x")]
    [InlineData(":-1")]
    [InlineData(":9876")]
    [InlineData("unix:9876.0")]
    public void DisplaysThatAreMalformedOrSilentDoNotAnswer(string display) =>
        Assert.False(DisplayProbe.Answers(display));

    [Fact]
    public void ADisplayOnAListeningPortAnswers()
    {
        // Port 0 lets the system pick a free port, which is read back below. Display n listens on
        // port 6000 + n, so port 40000 would be display 34000.
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var port = ((IPEndPoint)listener.LocalEndpoint).Port;
        // Ephemeral ports lie far above 6000, the first X display's port.

        Assert.True(DisplayProbe.Answers(string.Create(CultureInfo.InvariantCulture, $"127.0.0.1:{port - 6000}.0")));
    }
}
