using System;
using Microsoft.EntityFrameworkCore.Migrations;
using Npgsql.EntityFrameworkCore.PostgreSQL.Metadata;

#nullable disable

namespace Gondola.Service.Data.Migrations.Postgres
{
    /// <inheritdoc />
    public partial class PushStandIn : Migration
    {
        /// <inheritdoc />
        protected override void Up(MigrationBuilder migrationBuilder)
        {
            // The bigint identity gives messages rising ids, which also serve as their order;
            // SentAt is null until a message is sent.
            migrationBuilder.CreateTable(
                name: "PushOutbox",
                columns: table => new
                {
                    Id = table.Column<long>(type: "bigint", nullable: false)
                        .Annotation("Npgsql:ValueGenerationStrategy", NpgsqlValueGenerationStrategy.IdentityByDefaultColumn),
                    TokenDigest = table.Column<string>(type: "text", nullable: false),
                    Data = table.Column<string>(type: "text", nullable: false),
                    CreatedAt = table.Column<DateTime>(type: "timestamp with time zone", nullable: false),
                    SentAt = table.Column<DateTime>(type: "timestamp with time zone", nullable: true)
                },
                constraints: table =>
                {
                    table.PrimaryKey("PK_PushOutbox", x => x.Id);
                });

            migrationBuilder.CreateTable(
                name: "PushStandInTokens",
                columns: table => new
                {
                    Id = table.Column<int>(type: "integer", nullable: false)
                        .Annotation("Npgsql:ValueGenerationStrategy", NpgsqlValueGenerationStrategy.IdentityByDefaultColumn),
                    TokenDigest = table.Column<string>(type: "text", nullable: false),
                    CreatedAt = table.Column<DateTime>(type: "timestamp with time zone", nullable: false)
                },
                constraints: table =>
                {
                    table.PrimaryKey("PK_PushStandInTokens", x => x.Id);
                });

            // Finds messages by age whatever their token; the index below can't, as it starts with
            // the digest.
            migrationBuilder.CreateIndex(
                name: "IX_PushOutbox_CreatedAt",
                table: "PushOutbox",
                column: "CreatedAt");

            // Equality on TokenDigest and a null SentAt leaves entries sorted by Id: with message
            // 5 sent and 7 and 9 unsent for one token, the scan yields 7, then 9.
            migrationBuilder.CreateIndex(
                name: "IX_PushOutbox_TokenDigest_SentAt_Id",
                table: "PushOutbox",
                columns: new[] { "TokenDigest", "SentAt", "Id" });

            // Registering the same digest twice fails here.
            migrationBuilder.CreateIndex(
                name: "IX_PushStandInTokens_TokenDigest",
                table: "PushStandInTokens",
                column: "TokenDigest",
                unique: true);
        }

        /// <inheritdoc />
        protected override void Down(MigrationBuilder migrationBuilder)
        {
            // Rolling back discards unsent messages along with the register.
            migrationBuilder.DropTable(
                name: "PushOutbox");

            migrationBuilder.DropTable(
                name: "PushStandInTokens");
        }
    }
}
