/*
 * Checks the bytes that the storage messages turn into, how the reply to an upload is judged, and
 * when a post is held back. The first test needs only the serializer. The second sends through a
 * device set up for the loopback publisher, and the third posts straight to that publisher's
 * address from a device with no server configured.
 */
using Quillon.ProtoData;
using Quillon.ProtoData.Storage;

namespace Varnello.Tests;

public sealed class BackendTests : IDisposable
{
    private readonly Publisher publisher = new();

    public void Dispose() => publisher.Dispose();

    [Fact]
    public void Numbers_are_always_written_and_texts_only_when_present()
    {
        static string Wire(Google.Protobuf.IMessage message) =>
            Convert.ToHexString(ProtoDataUtility.Serialize(message));

        // 08 and 10 are the tags of number fields 1 and 2, so both zeros are written out.
        Assert.Equal("08001000", Wire(new BaseResponse()));
        Assert.Equal("08001000AA060141", Wire(new TableQueryResponse { Payload = "A" }));
        // An empty text still counts as present: BA06 is followed by length 00. The é takes two
        // bytes, hence length 02.
        Assert.Equal("BA0600C20602C3A9", Wire(new TableWriteRequest { RowKey = "", Payload = "é" }));
        Assert.Equal("AA060154C80600", Wire(new TableQueryRequest { TableName = "T" }));
        // The input's tag 20 is field 4, unknown to BaseResponse, so writing the message again
        // drops it.
        Assert.Equal("08011000", Wire(ProtoDataUtility.Deserialize<BaseResponse>([0x08, 0x01, 0x20, 0x07])));
    }

    [Theory]
    [InlineData("200 OK", "0801", true)]
    [InlineData("500 Oops", "0801", true)]
    [InlineData("200 OK", "0802", false)]
    [InlineData("200 OK", "1007", false)]
    [InlineData("200 OK", "", false)]
    [InlineData("200 OK", "FFFF", false)]
    public void An_upload_succeeds_on_error_code_1_alone(string status, string reply, bool success)
    {
        publisher.Interfere = _ => Publisher.Answer(Convert.FromHexString(reply), status);
        using var game = Driver.Bare(publisher.Setup);
        var outcomes = new List<bool>();
        AzureStorageHelper.UploadToAzure("T", [], outcomes.Add);
        // The empty upload before this one must neither send nor report, so one outcome and one
        // request are expected in all.
        AzureStorageHelper.UploadToAzure("T", ["{}", "{}"], outcomes.Add);
        game.Wait(60);

        Assert.Equal([success], outcomes);
        Assert.Matches(
            @"(?s)^POST /container/quillon/storage/103 .*""requestId"".*?\r\n\r\n1\r\n.*""args\.dat"".*\xAA\x06\x01T\xB2\x06\x07\[\{},\{}]\r\n",
            Assert.Single(publisher.Heard)
        );
    }

    [Fact]
    public void A_message_in_flight_is_not_sent_again()
    {
        using var game = Driver.Bare();
        byte[] message = [1];
        void Post(byte[] bytes) => ApiHelper.Get().HttpPost<BaseResponse>($"{publisher.Address}/", 7, bytes, null);

        Post(message);
        Post(message);
        // Same content in another array, so it counts as a different message.
        Post([1]);
        Assert.Equal(2, game.Host.Requests.Count);
        game.Wait(0.1);
        Post(message);
        Assert.Equal(Enumerable.Repeat($"{publisher.Address}/7", 3), game.Host.Requests.Select(request => request.Url));
    }
}
