/*
 * Folds each byte into a running remainder through a 256-entry table, built once when the type is
 * initialised.
 */
namespace Source.Saves;

/// <summary>The CRC-32 of zip and PNG (reflected polynomial 0xEDB88320), over a span of bytes.</summary>
public static class Crc32
{
    private static readonly uint[] Table = BuildTable();

    public static uint Compute(ReadOnlySpan<byte> bytes)
    {
        // Starting from all ones makes leading zero bytes count; empty input returns 0.
        var crc = 0xFFFFFFFFu;
        for (var i = 0; i < bytes.Length; i++)
        {
            crc = Table[(crc ^ bytes[i]) & 0xFF] ^ (crc >> 8);
        }

        return ~crc;
    }

    private static uint[] BuildTable()
    {
        var table = new uint[256];
        for (var n = 0u; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++)
            {
                // Eight shifts, lowest bit first, leave the byte's remainder: 1 becomes
                // 0x77073096.
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            }

            table[n] = c;
        }

        return table;
    }
}
