/*
 * Adds what account recovery needs: a table of links sent to a user's contacts, and two user
 * columns for the linked picture's address and the time of the last link. Up extends the users
 * table first and then creates the links with their indexes. Down drops the table and both
 * columns, so open links, picture addresses and send times are lost.
 */
using System;
using Microsoft.EntityFrameworkCore.Migrations;
using Npgsql.EntityFrameworkCore.PostgreSQL.Metadata;

#nullable disable

namespace Gondola.Service.Data.Migrations.Postgres
{
    /// <inheritdoc />
    public partial class ProfileAndRecovery : Migration
    {
        /// <inheritdoc />
        protected override void Up(MigrationBuilder migrationBuilder)
        {
            // Existing users get an empty text, which stands for no linked picture, because the
            // column is required.
            migrationBuilder.AddColumn<string>(
                name: "FacebookAvatarUrl",
                table: "Users",
                type: "text",
                nullable: false,
                defaultValue: "");

            migrationBuilder.AddColumn<DateTime>(
                name: "LastLinkSentAt",
                table: "Users",
                type: "timestamp with time zone",
                nullable: true);

            // ClosedAt is the one nullable column, since a new link starts open. Kind and Channel
            // are stored as the enums' integers, so renumbering an enum member would change the
            // meaning of stored rows.
            migrationBuilder.CreateTable(
                name: "RecoveryLinks",
                columns: table => new
                {
                    Id = table.Column<int>(type: "integer", nullable: false)
                        .Annotation("Npgsql:ValueGenerationStrategy", NpgsqlValueGenerationStrategy.IdentityByDefaultColumn),
                    UserId = table.Column<int>(type: "integer", nullable: false),
                    TokenDigest = table.Column<string>(type: "text", nullable: false),
                    Kind = table.Column<int>(type: "integer", nullable: false),
                    Channel = table.Column<int>(type: "integer", nullable: false),
                    Contact = table.Column<string>(type: "text", nullable: false),
                    ContinuesToReset = table.Column<bool>(type: "boolean", nullable: false),
                    CreatedAt = table.Column<DateTime>(type: "timestamp with time zone", nullable: false),
                    ExpiresAt = table.Column<DateTime>(type: "timestamp with time zone", nullable: false),
                    ClosedAt = table.Column<DateTime>(type: "timestamp with time zone", nullable: true)
                },
                constraints: table =>
                {
                    table.PrimaryKey("PK_RecoveryLinks", x => x.Id);
                    // Deleting a user deletes its links as well, so no link outlives its account.
                    table.ForeignKey(
                        name: "FK_RecoveryLinks_Users_UserId",
                        column: x => x.UserId,
                        principalTable: "Users",
                        principalColumn: "Id",
                        onDelete: ReferentialAction.Cascade);
                });

            // A digest leads to at most one link.
            migrationBuilder.CreateIndex(
                name: "IX_RecoveryLinks_TokenDigest",
                table: "RecoveryLinks",
                column: "TokenDigest",
                unique: true);

            // Serves lookups of a user's links by time; as UserId comes first, it also covers the
            // foreign key, which needs no index of its own.
            migrationBuilder.CreateIndex(
                name: "IX_RecoveryLinks_UserId_CreatedAt",
                table: "RecoveryLinks",
                columns: new[] { "UserId", "CreatedAt" });
        }

        /// <inheritdoc />
        protected override void Down(MigrationBuilder migrationBuilder)
        {
            migrationBuilder.DropTable(
                name: "RecoveryLinks");

            migrationBuilder.DropColumn(
                name: "FacebookAvatarUrl",
                table: "Users");

            migrationBuilder.DropColumn(
                name: "LastLinkSentAt",
                table: "Users");
        }
    }
}
