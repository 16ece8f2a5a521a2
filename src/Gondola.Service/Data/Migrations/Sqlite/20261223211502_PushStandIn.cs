/*
 * Creates a stored queue of push messages and a separate list of token digests. The two tables
 * share the TokenDigest column but no foreign key, so the database does not require a queued
 * message to match a listed token. Up creates the tables before their indexes; Down drops both
 * tables, in either order if need be, and the queued messages are lost.
 */
using System;
using Microsoft.EntityFrameworkCore.Migrations;

#nullable disable

namespace Gondola.Service.Data.Migrations.Sqlite
{
    /// <inheritdoc />
    public partial class PushStandIn : Migration
    {
        /// <inheritdoc />
        protected override void Up(MigrationBuilder migrationBuilder)
        {
            // SentAt accepts NULL, so a message can be stored before it has a send time.
            // Autoincrement keeps SQLite from reusing the Id of a deleted row, so a higher Id
            // means a later insert.
            migrationBuilder.CreateTable(
                name: "PushOutbox",
                columns: table => new
                {
                    Id = table.Column<long>(type: "INTEGER", nullable: false)
                        .Annotation("Sqlite:Autoincrement", true),
                    TokenDigest = table.Column<string>(type: "TEXT", nullable: false),
                    Data = table.Column<string>(type: "TEXT", nullable: false),
                    CreatedAt = table.Column<DateTime>(type: "TEXT", nullable: false),
                    SentAt = table.Column<DateTime>(type: "TEXT", nullable: true)
                },
                constraints: table =>
                {
                    table.PrimaryKey("PK_PushOutbox", x => x.Id);
                });

            migrationBuilder.CreateTable(
                name: "PushStandInTokens",
                columns: table => new
                {
                    Id = table.Column<int>(type: "INTEGER", nullable: false)
                        .Annotation("Sqlite:Autoincrement", true),
                    TokenDigest = table.Column<string>(type: "TEXT", nullable: false),
                    CreatedAt = table.Column<DateTime>(type: "TEXT", nullable: false)
                },
                constraints: table =>
                {
                    table.PrimaryKey("PK_PushStandInTokens", x => x.Id);
                });

            migrationBuilder.CreateIndex(
                name: "IX_PushOutbox_CreatedAt",
                table: "PushOutbox",
                column: "CreatedAt");

            // Within one digest, rows with a NULL SentAt sit together and are ordered by Id, so
            // unsent messages can be read in insertion order without a sort.
            migrationBuilder.CreateIndex(
                name: "IX_PushOutbox_TokenDigest_SentAt_Id",
                table: "PushOutbox",
                columns: new[] { "TokenDigest", "SentAt", "Id" });

            // A digest can be listed once; registering it again has to reuse the existing row or
            // the insert fails.
            migrationBuilder.CreateIndex(
                name: "IX_PushStandInTokens_TokenDigest",
                table: "PushStandInTokens",
                column: "TokenDigest",
                unique: true);
        }

        /// <inheritdoc />
        protected override void Down(MigrationBuilder migrationBuilder)
        {
            migrationBuilder.DropTable(
                name: "PushOutbox");

            migrationBuilder.DropTable(
                name: "PushStandInTokens");
        }
    }
}
